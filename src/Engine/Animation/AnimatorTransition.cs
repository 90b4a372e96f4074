namespace Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, once the
/// state's normalized time has reached <see cref="ExitTime"/>. Triggers it tests are consumed when it fires.
/// The change is immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state from which the transition may fire (1 = the end of the first pass).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For a transition from any state: whether it may restart the state it goes to. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var p = _controller.GetParameter(parameter);
        if (!AnimatorCondition.Fits(p.Type, mode))
            throw new ArgumentException($"condition {mode} does not apply to the {p.Type} parameter '{parameter}'", nameof(mode));
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>The bool <paramref name="parameter"/> is true, or the trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, ConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool IsSatisfied(float normalizedTime, ParameterValue[] values)
    {
        if (HasExitTime && normalizedTime < ExitTime) return false;
        foreach (var c in _conditions)
            if (!c.Holds(values[c.Parameter.Index])) return false;
        return true;
    }

    internal void ConsumeTriggers(ParameterValue[] values)
    {
        foreach (var c in _conditions)
            if (c.Parameter.Type == AnimatorParameterType.Trigger) values[c.Parameter.Index].Flag = false;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
