namespace Engine.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
    /// <summary>Straight lines between keys.</summary>
    Linear,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A value over time, given by keys in time order. Before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(Interpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"curve keys must be in time order (key {i} at {keys[i].Time} comes before {keys[i - 1].Time})", nameof(keys));
        Interpolation = interpolation;
        _keys = (Keyframe[])keys.Clone();
    }

    /// <summary>A straight line from <paramref name="startValue"/> at 0 to <paramref name="endValue"/> at <paramref name="duration"/>.</summary>
    public static AnimationCurve Line(float startValue, float endValue, float duration = 1f) =>
        new(Interpolation.Linear, new Keyframe(0f, startValue), new Keyframe(duration, endValue));

    public Interpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = LastKeyAtOrBefore(time);
        var a = keys[i];
        if (Interpolation == Interpolation.Step) return a.Value;
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
    }

    /// <summary>Index of the last key whose time is at or before <paramref name="time"/>, for a time inside the curve.</summary>
    private int LastKeyAtOrBefore(float time)
    {
        int lo = 0, hi = _keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
