namespace Engine.Animation;

/// <summary>What an animator plays on a layer: the state, its progress and length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        _state = state;
        NormalizedTime = normalizedTime;
    }

    public string Name => _state?.Name ?? "";
    public int NameHash => _state?.NameHash ?? 0;

    /// <summary>Progress in passes: 1 at the end of the first pass; it keeps growing after that, also for a state that loops.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float Length => _state is null ? 0f : _state.Speed == 0f ? float.PositiveInfinity : _state.Length / MathF.Abs(_state.Speed);

    public float Speed => _state?.Speed ?? 0f;
    public bool Loop => _state?.Loop ?? false;

    /// <summary>True for the state's name or its full name "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (_state is null) return false;
        if (name == _state.Name) return true;
        var layer = _state.Layer.Name;
        return name.Length == layer.Length + 1 + _state.Name.Length && name.StartsWith(layer, StringComparison.Ordinal)
            && name[layer.Length] == '.' && name.AsSpan(layer.Length + 1).SequenceEqual(_state.Name);
    }

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
