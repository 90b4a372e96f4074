/*
 * Holds the states and any-state transitions of one state machine and keeps them consistent while
 * it is being built. Each state carries a reference to its layer, which CheckOwns compares before
 * a state becomes the default or a destination. Transitions are created bare and receive their
 * conditions or exit time afterwards, so Validate checks them separately, once building is done.
 */
namespace Engine.Animation;

/// <summary>A state machine of a controller. Layers run in order; a later layer's clips overwrite what they share with earlier ones.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, int index, string name)
    {
        Controller = controller;
        Index = index;
        Name = name;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions from any state, tested before those of the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    internal List<AnimatorTransition> AnyStateList => _anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        // Null is accepted and clears the default; the next state added then takes its place.
        set
        {
            if (value is not null) CheckOwns(value);
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names are unique within a layer, so FindState has at most one match. The check comes
        // before any change, so a throw leaves the layer as it was.
        if (FindState(name) is not null) throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwns(destination);
        // The null source marks a transition from any state.
        var t = new AnimatorTransition(Controller, null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    internal void CheckOwns(AnimatorState state)
    {
        // Compares references, so a layer of the same name in another controller is still
        // rejected.
        if (state.Layer != this) throw new ArgumentException($"state '{state}' belongs to another layer than '{Name}'", nameof(state));
    }

    internal void Validate()
    {
        foreach (var s in _states)
            foreach (var t in s.Transitions) ValidateTransition(t);
        foreach (var t in _anyState) ValidateTransition(t);
    }

    private void ValidateTransition(AnimatorTransition t)
    {
        // With neither, IsSatisfied would return true on every test. ExitTime starts at 1 but
        // counts only when HasExitTime is set, so a bare transition throws here.
        if (!t.HasExitTime && t.Conditions.Count == 0)
            throw new InvalidOperationException($"transition {t} of '{Controller.Name}' needs a condition or an exit time");
    }
}
