namespace Engine.Animation;

/// <summary>
/// A state of a layer: a clip played at <see cref="Speed"/>, its transitions out, and the behaviours every
/// animator attaches to it. A state without a clip (or with an empty one) lasts one second.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip)
    {
        Layer = layer;
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }
    public int Index { get; }
    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>On entering, properties the controller animates elsewhere but this clip does not go back to their values at binding.</summary>
    public bool WriteDefaults { get; set; } = true;

    public bool Loop => Clip?.Loop ?? false;

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal List<AnimatorTransition> TransitionList => _transitions;
    internal List<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Layer.CheckOwns(destination);
        var t = new AnimatorTransition(Layer.Controller, this, destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a <typeparamref name="T"/>; each animator gets its own instance, set up by <paramref name="setup"/>.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? setup = null) where T : StateMachineBehaviour, new()
    {
        _behaviours.Add(() =>
        {
            var b = new T();
            setup?.Invoke(b);
            return b;
        });
        return this;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
