using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and children. Each frame, after the updates,
/// every layer: takes a pending <see cref="Play"/> or the first transition whose conditions hold (from any
/// state first; it exits the old state, then enters the new one), advances its time by the frame time ×
/// <see cref="Speed"/> × the state's speed, writes the clip's pose, fires the events passed and calls the
/// state behaviours' update. Disabling the animator pauses it; deactivating its object resets it to the
/// default states and parameter values. Clips bind to the objects at the first frame (or <see cref="Rebind"/>).
/// </summary>
public sealed class Animator : Behaviour, ISystemMember
{
    private AnimatorController? _controller;
    private ParameterValue[] _values = [];
    private LayerPlayback[] _layers = [];
    private AnimatorBindings? _bindings;
    private int _generation;
    private bool _toldNoController;
    private bool _rebindDue;

    private int _systemSlot = -1;
    ref int ISystemMember.SystemSlot => ref _systemSlot;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Validate();
            _controller = value;
            _bindings = null;
            _layers = value is null ? [] : CreatePlayback(value);
            ResetState();
        }
    }

    /// <summary>Multiplies the time of every layer; 0 freezes the animation where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, unaffected by the time scale (interface animations).</summary>
    public bool UseUnscaledTime { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>A stable hash of a name, the same as <see cref="AnimatorStateInfo.NameHash"/> of a state of that name.</summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return (int)h;
    }

    // Parameters -----------------------------------------------------------------------------------

    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimatorParameterType.Int) is { } i) _values[i].Int = value;
    }

    public int GetInteger(string name) => Slot(name, AnimatorParameterType.Int) is { } i ? _values[i].Int : 0;

    public void SetFloat(string name, float value)
    {
        if (Slot(name, AnimatorParameterType.Float) is { } i) _values[i].Float = value;
    }

    public float GetFloat(string name) => Slot(name, AnimatorParameterType.Float) is { } i ? _values[i].Float : 0f;

    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimatorParameterType.Bool) is { } i) _values[i].Flag = value;
    }

    public bool GetBool(string name) => Slot(name, AnimatorParameterType.Bool) is { } i && _values[i].Flag;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is { } i) _values[i].Flag = true;
    }

    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is { } i) _values[i].Flag = false;
    }

    public bool IsTriggerSet(string name) => Slot(name, AnimatorParameterType.Trigger) is { } i && _values[i].Flag;

    public bool HasParameter(string name) => _controller is not null && _controller.TryGetParameter(name, out _);

    // Playback -------------------------------------------------------------------------------------

    /// <summary>
    /// Goes to <paramref name="stateName"/> at <paramref name="normalizedTime"/> on the layer's next step
    /// (leaving the current state, even when it is the same). Before the first frame it sets the starting state.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f, int layer = 0)
    {
        if (_controller is null || (uint)layer >= (uint)_layers.Length)
        {
            Log.Warn($"'{Name}': cannot play '{stateName}' on layer {layer}");
            return;
        }
        var playback = _layers[layer];
        var state = playback.Layer.FindState(stateName);
        if (state is null)
        {
            Log.Warn($"'{Name}': layer '{playback.Layer.Name}' of '{_controller.Name}' has no state '{stateName}'");
            return;
        }
        if (playback.Entered)
        {
            playback.Pending = state;
            playback.PendingTime = normalizedTime;
        }
        else
        {
            playback.State = state;
            playback.Time = normalizedTime * state.Length;
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer].Info : default;

    /// <summary>The first attached state behaviour of type <typeparamref name="T"/>.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var layer in _layers)
            foreach (var list in layer.Behaviours)
                foreach (var b in list)
                    if (b is T match) return match;
        return null;
    }

    /// <summary>Resolves the clips' paths and receivers again on the next frame, taking the current values as defaults.</summary>
    public void Rebind() => _rebindDue = true;

    protected override void OnEnable() => EngineRuntime.Current.GetService<AnimationSystem>().Add(this);

    protected override void OnDisable()
    {
        EngineRuntime.Current.GetService<AnimationSystem>().Remove(this);
        if (!GameObject.ActiveInHierarchy) ResetState();
    }

    internal void Tick(float deltaTime)
    {
        if (_controller is null) return;
        if (_bindings is null || _rebindDue) _bindings = AnimatorBindings.Bind(this, _controller);
        _rebindDue = false;
        var generation = _generation;
        var delta = deltaTime * MathF.Max(0f, Speed);
        foreach (var layer in _layers)
            if (!Step(layer, delta, generation)) return;
    }

    private bool Step(LayerPlayback layer, float delta, int generation)
    {
        if (layer.State is null) return true;
        if (!layer.Entered)
        {
            layer.Entered = true;
            if (!Enter(layer, generation)) return false;
        }

        var next = layer.Pending;
        var start = 0f;
        if (next is not null)
        {
            start = layer.PendingTime;
            layer.Pending = null;
        }
        else if (FindTransition(layer) is { } transition)
        {
            transition.ConsumeTriggers(_values);
            next = transition.Destination;
        }
        if (next is not null)
        {
            if (!Call(layer, Callback.Exit, generation)) return false;
            layer.State = next;
            layer.Time = start * next.Length;
            if (!Enter(layer, generation)) return false;
        }

        var state = layer.State;
        var before = layer.Time;
        layer.Time += delta * MathF.Max(0f, state.Speed);
        if (_bindings!.Of(state.Clip) is { } clip)
        {
            clip.Sample(layer.ClipTime);
            if (!FireEvents(layer, clip, before, generation)) return false;
        }
        return Call(layer, Callback.Update, generation);
    }

    private bool Enter(LayerPlayback layer, int generation)
    {
        layer.FreshPass = true;
        if (layer.State!.WriteDefaults) RestoreDefaults();
        return Call(layer, Callback.Enter, generation);
    }

    private AnimatorTransition? FindTransition(LayerPlayback layer)
    {
        var state = layer.State!;
        var normalized = layer.NormalizedTime;
        var any = layer.Layer.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && t.IsSatisfied(normalized, _values)) return t;
        }
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
            if (own[i].IsSatisfied(normalized, _values)) return own[i];
        return null;
    }

    /// <summary>Fires the events in the time just played: from the start time inclusive on a fresh entry, then each pass once.</summary>
    private bool FireEvents(LayerPlayback layer, ClipBinding clip, double from, int generation)
    {
        var events = clip.Clip.Events;
        var inclusive = layer.FreshPass;
        layer.FreshPass = false;
        if (events.Count == 0) return true;
        var state = layer.State!;
        var to = layer.Time;
        var length = (double)state.Length;
        var passStart = state.Loop ? Math.Floor(from / length) * length : 0d;
        for (; passStart <= to; passStart += length)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = passStart + events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                if (!Fire(clip, i, generation)) return false;
            }
            if (!state.Loop) break;
        }
        return true;
    }

    private bool Fire(ClipBinding clip, int eventIndex, int generation)
    {
        _bindings!.RefreshReceivers(this);
        var argument = clip.Clip.Events[eventIndex].Argument;
        foreach (var receiver in clip.ReceiversOf(eventIndex))
        {
            if (receiver.Owner.IsDestroyed) continue;
            EngineRuntime.Current.Guard((receiver, argument), static r => r.receiver.Invoke(r.argument));
            if (Interrupted(generation)) return false;
        }
        return true;
    }

    private bool Call(LayerPlayback layer, Callback callback, int generation)
    {
        var behaviours = layer.Behaviours[layer.State!.Index];
        if (behaviours.Length == 0) return true;
        var info = layer.Info;
        foreach (var b in behaviours)
        {
            EngineRuntime.Current.Guard((b, this, info, callback), static c =>
            {
                switch (c.callback)
                {
                    case Callback.Enter: c.b.OnStateEnter(c.Item2, c.info); break;
                    case Callback.Update: c.b.OnStateUpdate(c.Item2, c.info); break;
                    default: c.b.OnStateExit(c.Item2, c.info); break;
                }
            });
            if (Interrupted(generation)) return false;
        }
        return true;
    }

    /// <summary>A callback reset the animator, gave it another controller, or stopped it.</summary>
    private bool Interrupted(int generation) => generation != _generation || !IsActiveAndEnabled;

    /// <summary>Puts back the bound values of what no layer's current clip drives.</summary>
    private void RestoreDefaults()
    {
        RestoreUndriven(_bindings!.FloatSlots);
        RestoreUndriven(_bindings.SpriteSlots);
    }

    private void RestoreUndriven<TSlot>(List<TSlot> slots) where TSlot : BoundSlot
    {
        foreach (var slot in slots)
            if (!Driven(slot)) slot.Restore();
    }

    private bool Driven(BoundSlot slot)
    {
        foreach (var layer in _layers)
            if (_bindings!.Of(layer.State?.Clip) is { } clip && clip.Drives(slot)) return true;
        return false;
    }

    private void ResetState()
    {
        _generation++;
        if (_controller is null) return;
        var parameters = _controller.Parameters;
        if (_values.Length != parameters.Count) _values = new ParameterValue[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) _values[i] = parameters[i].Default;
        foreach (var layer in _layers) layer.Reset();
    }

    private int? Slot(string name, AnimatorParameterType type)
    {
        if (_controller is null)
        {
            if (!_toldNoController) Log.Warn($"'{Name}' has no animator controller (parameter '{name}')");
            _toldNoController = true;
            return null;
        }
        if (_controller.TryGetParameter(name, out var p) && p.Type == type) return p.Index;
        if (_controller.FirstWarning(name))
            Log.Warn(p is null ? $"'{_controller.Name}' has no parameter '{name}'" : $"parameter '{name}' of '{_controller.Name}' is a {p.Type}, not a {type}");
        return null;
    }

    private static LayerPlayback[] CreatePlayback(AnimatorController controller)
    {
        var layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(controller.Layers[i]);
        return layers;
    }

    private enum Callback { Enter, Update, Exit }

    /// <summary>Where one layer of this animator is: state, time, behaviours of its states.</summary>
    private sealed class LayerPlayback
    {
        public LayerPlayback(AnimatorLayer layer)
        {
            Layer = layer;
            Behaviours = new StateMachineBehaviour[layer.States.Count][];
            for (var i = 0; i < Behaviours.Length; i++)
            {
                var factories = layer.States[i].BehaviourFactories;
                Behaviours[i] = new StateMachineBehaviour[factories.Count];
                for (var j = 0; j < factories.Count; j++) Behaviours[i][j] = factories[j]();
            }
        }

        public AnimatorLayer Layer { get; }

        /// <summary>The behaviours of each state, by state index.</summary>
        public StateMachineBehaviour[][] Behaviours { get; }

        public AnimatorState? State;

        /// <summary>Seconds played in the state, at the state's speed.</summary>
        public double Time;

        /// <summary>The state's enter callbacks were made.</summary>
        public bool Entered;

        /// <summary>The state was just entered: events at its start time are still due.</summary>
        public bool FreshPass;

        public AnimatorState? Pending;
        public float PendingTime;

        public float NormalizedTime => State is null ? 0f : (float)(Time / State.Length);

        public float ClipTime
        {
            get
            {
                var length = State!.Length;
                return (float)(State.Loop ? Time % length : Math.Min(Time, length));
            }
        }

        public AnimatorStateInfo Info => new(State, NormalizedTime);

        public void Reset()
        {
            State = Layer.DefaultState;
            Time = 0;
            Entered = false;
            FreshPass = false;
            Pending = null;
        }
    }
}
