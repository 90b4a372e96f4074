namespace Engine.Animation;

/// <summary>
/// A state machine definition built in code and shared by every <see cref="Animator"/> that plays it:
/// parameters (int, float, bool, trigger) and one or more layers of states and transitions.
/// The first layer, "Base Layer", always exists; <see cref="AddState"/> and <see cref="AddAnyStateTransition"/> build it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _byName = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly HashSet<string> _warned = new();

    public AnimatorController(string name = "Animator Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, new ParameterValue(value, 0f, false));
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, new ParameterValue(0, value, false));
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, new ParameterValue(0, 0f, value));
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, default);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, _layers.Count, name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => BaseLayer.AddAnyStateTransition(destination);

    public AnimatorParameter GetParameter(string name) =>
        _byName.TryGetValue(name, out var p) ? p : throw new ArgumentException($"'{Name}' has no parameter '{name}'", nameof(name));

    internal bool TryGetParameter(string name, out AnimatorParameter parameter) => _byName.TryGetValue(name, out parameter!);

    /// <summary>Checks the definition before an animator plays it.</summary>
    internal void Validate()
    {
        foreach (var layer in _layers) layer.Validate();
    }

    /// <summary>True the first time <paramref name="key"/> comes up, so a fault seen every frame is logged once.</summary>
    internal bool FirstWarning(string key) => _warned.Add(key);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, ParameterValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorParameter(name, type, _parameters.Count, value);
        _parameters.Add(p);
        _byName.Add(name, p);
        return this;
    }

    public override string ToString() => Name;
}
