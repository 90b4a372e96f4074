using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Keyed changes over time for an object and its children, named by relative path ("" for the animated
/// object itself, "Body/Arm" for a grandchild): float curves (<see cref="AnimatedProperty"/>), sprite
/// frame lists and events. A clip is a shared definition; every animator binds it to its own objects.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<FloatCurveBinding> _curves = new();
    private readonly List<SpriteFrames> _spriteFrames = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private float _contentEnd;

    public string Name { get; } = name;

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool Loop { get; set; } = loop;

    /// <summary>Seconds of one pass: the set length, or the end of the last key, frame or event if later.</summary>
    public float Length
    {
        get => MathF.Max(_length, _contentEnd);
        set => _length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a clip length cannot be negative");
    }

    internal IReadOnlyList<FloatCurveBinding> Curves => _curves;
    internal IReadOnlyList<SpriteFrames> SpriteFrameLists => _spriteFrames;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets (or replaces) the curve of <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new FloatCurveBinding(path, property, curve));
        MeasureContent();
        return this;
    }

    /// <summary>Shows <paramref name="frames"/> one after the other, <paramref name="frameRate"/> a second, on the sprite at <paramref name="path"/>.</summary>
    public AnimationClip SetSpriteFrames(string path, float frameRate, params Sprite[] frames)
    {
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), "the frame rate must be positive");
        if (frames.Length == 0) throw new ArgumentException("a frame list needs at least one sprite", nameof(frames));
        _spriteFrames.RemoveAll(s => s.Path == path);
        _spriteFrames.Add(new SpriteFrames(path, frameRate, (Sprite[])frames.Clone()));
        MeasureContent();
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's behaviours each time a pass reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, EventArgument argument = default)
    {
        if (time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "an event time cannot be negative");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var at = 0;
        while (at < _events.Count && _events[at].Time <= time) at++;
        _events.Insert(at, new AnimationEvent(time, functionName, argument));
        MeasureContent();
        return this;
    }

    private void MeasureContent()
    {
        var end = 0f;
        foreach (var c in _curves) end = MathF.Max(end, c.Curve.EndTime);
        foreach (var s in _spriteFrames) end = MathF.Max(end, s.Length);
        foreach (var e in _events) end = MathF.Max(end, e.Time);
        _contentEnd = end;
    }

    public override string ToString() => Name;
}

internal sealed record FloatCurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

internal sealed record SpriteFrames(string Path, float FrameRate, Sprite[] Frames)
{
    public float Length => Frames.Length / FrameRate;

    // The small bias keeps a time summed from frame steps (0.2499999) on the frame it means.
    public Sprite FrameAt(float time) => Frames[Math.Clamp((int)(time * FrameRate + 1e-4f), 0, Frames.Length - 1)];
}
