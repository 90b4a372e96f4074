namespace Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    /// <summary>A bool is false or a trigger is not set.</summary>
    IfNot,
    /// <summary>An int or float is above the threshold.</summary>
    Greater,
    /// <summary>An int or float is below the threshold.</summary>
    Less,
    /// <summary>An int equals the threshold.</summary>
    Equals,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test of a transition against a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, ConditionMode Mode, float Threshold)
{
    internal bool Holds(in ParameterValue v) => Mode switch
    {
        ConditionMode.If => v.Flag,
        ConditionMode.IfNot => !v.Flag,
        ConditionMode.Greater => Parameter.Type == AnimatorParameterType.Int ? v.Int > Threshold : v.Float > Threshold,
        ConditionMode.Less => Parameter.Type == AnimatorParameterType.Int ? v.Int < Threshold : v.Float < Threshold,
        ConditionMode.Equals => v.Int == (int)Threshold,
        ConditionMode.NotEqual => v.Int != (int)Threshold,
        _ => false,
    };

    internal static bool Fits(AnimatorParameterType type, ConditionMode mode) => mode switch
    {
        ConditionMode.If or ConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        ConditionMode.Greater or ConditionMode.Less => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        _ => type == AnimatorParameterType.Int,
    };
}
