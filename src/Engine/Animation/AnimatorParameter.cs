namespace Engine.Animation;

public enum AnimatorParameterType { Int, Float, Bool, Trigger }

/// <summary>A named parameter of a controller with the value every animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int Index, ParameterValue Default);

/// <summary>A parameter's value; ints, floats and flags (bools and triggers) each use their own field.</summary>
public record struct ParameterValue(int Int, float Float, bool Flag);
