namespace Engine.Animation;

public enum EventArgumentKind { None, Int, Float, String }

/// <summary>The optional argument of an animation event: nothing, an int, a float or a string.</summary>
public readonly struct EventArgument
{
    private EventArgument(EventArgumentKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public EventArgumentKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static EventArgument None => default;

    public static implicit operator EventArgument(int value) => new(EventArgumentKind.Int, value, 0f, null);
    public static implicit operator EventArgument(float value) => new(EventArgumentKind.Float, 0, value, null);
    public static implicit operator EventArgument(string value) => new(EventArgumentKind.String, 0, 0f, value);

    public override string ToString() => Kind switch
    {
        EventArgumentKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        EventArgumentKind.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        EventArgumentKind.String => $"\"{String}\"",
        _ => "",
    };
}

/// <summary>At <paramref name="Time"/> seconds into its clip, calls the method <paramref name="FunctionName"/> on the animated object's behaviours.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, EventArgument Argument);
