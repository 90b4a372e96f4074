using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The frame lists of running behaviours. A behaviour joins only the lists whose method it overrides.
/// Lists may change while they are walked: removals leave a hole that is compacted afterwards,
/// additions join the next pass.
/// </summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();

    private readonly SlotList _update = new(static b => ref b.UpdateSlot);
    private readonly SlotList _fixed = new(static b => ref b.FixedSlot);
    private readonly SlotList _late = new(static b => ref b.LateSlot);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _starting = new();

    public int UpdateCount => _update.Count;

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.StartQueued) return;
        behaviour.StartQueued = true;
        _startQueue.Add(behaviour);
    }

    public void Register(Behaviour behaviour)
    {
        var o = OverridesOf(behaviour.GetType());
        if (o.Update) _update.Add(behaviour);
        if (o.Fixed) _fixed.Add(behaviour);
        if (o.Late) _late.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        _update.Remove(behaviour);
        _fixed.Remove(behaviour);
        _late.Remove(behaviour);
    }

    /// <summary>Starts every queued behaviour that is still running; behaviours queued meanwhile start too.</summary>
    public void RunStarts(EngineRuntime runtime)
    {
        while (_startQueue.Count > 0)
        {
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _starting)
            {
                b.StartQueued = false;
                if (b.HasStarted || !b.IsActiveAndEnabled || b.IsDestroyed) continue;
                b.HasStarted = true;
                runtime.Guard(b, static x => x.CallStart());
                if (b.IsActiveAndEnabled) Register(b);
            }
            _starting.Clear();
        }
    }

    public void RunUpdate(EngineRuntime runtime) => _update.Run(runtime, static b => b.CallUpdate());
    public void RunFixedUpdate(EngineRuntime runtime) => _fixed.Run(runtime, static b => b.CallFixedUpdate());
    public void RunLateUpdate(EngineRuntime runtime) => _late.Run(runtime, static b => b.CallLateUpdate());

    private static Overrides OverridesOf(Type type) => OverridesByType.GetOrAdd(type, static t => new Overrides(
        Overrides.Declares(t, "Update"), Overrides.Declares(t, "FixedUpdate"), Overrides.Declares(t, "LateUpdate")));

    private readonly record struct Overrides(bool Update, bool Fixed, bool Late)
    {
        public static bool Declares(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Behaviour);
        }
    }

    private delegate ref int SlotOf(Behaviour behaviour);

    private sealed class SlotList(SlotOf slotOf)
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private int _holes;
        private int _walking;

        public int Count => _count - _holes;

        public void Add(Behaviour b)
        {
            ref var slot = ref slotOf(b);
            if (slot >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            slot = _count;
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            ref var slot = ref slotOf(b);
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
            if (_walking == 0) Compact();
        }

        public void Run(EngineRuntime runtime, Action<Behaviour> call)
        {
            _walking++;
            var n = _count;
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b is null || !b.IsActiveAndEnabled) continue;
                runtime.Guard(b, call);
            }
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }

        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var b = _items[r];
                if (b is null) continue;
                _items[w] = b;
                slotOf(b) = w;
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }
    }
}
