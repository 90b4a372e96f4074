/*
 * Holds behaviours waiting for their Start and, once started, keeps them in up to three per-frame
 * lists. Enabling a behaviour calls QueueStart until it has started and Register afterwards;
 * disabling calls Unregister. EngineRuntime.Frame calls RunStarts before the physics steps and
 * again before RunUpdate, so a behaviour enabled during physics still gets Start ahead of its
 * first Update.
 */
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

    private readonly SlotList<Behaviour> _update = new(static b => ref b.UpdateSlot);
    private readonly SlotList<Behaviour> _fixed = new(static b => ref b.FixedSlot);
    private readonly SlotList<Behaviour> _late = new(static b => ref b.LateSlot);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _starting = new();

    public int UpdateCount => _update.Count;

    public void QueueStart(Behaviour behaviour)
    {
        // Disabling leaves the queue alone, so a behaviour switched off and on before its Start
        // would otherwise be queued twice.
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
            // Works on a copy, since a Start may enable behaviours and so add to _startQueue,
            // which must not change during the foreach; the outer loop picks those up.
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _starting)
            {
                b.StartQueued = false;
                // One disabled before its turn keeps HasStarted false, so its next enable queues
                // it again.
                if (b.HasStarted || !b.IsActiveAndEnabled || b.IsDestroyed) continue;
                // Set before the call, so a Start that throws is not retried. If Start disables
                // and re-enables its behaviour, that registers it directly, and the Register below
                // changes nothing because SlotList.Add ignores listed items.
                b.HasStarted = true;
                runtime.Guard(b, static x => x.CallStart());
                if (b.IsActiveAndEnabled) Register(b);
            }
            _starting.Clear();
        }
    }

    public void RunUpdate(EngineRuntime runtime) => _update.Walk(runtime, static (b, rt) =>
    {
        if (b.IsActiveAndEnabled) rt.Guard(b, static x => x.CallUpdate());
    });

    public void RunFixedUpdate(EngineRuntime runtime) => _fixed.Walk(runtime, static (b, rt) =>
    {
        if (b.IsActiveAndEnabled) rt.Guard(b, static x => x.CallFixedUpdate());
    });

    public void RunLateUpdate(EngineRuntime runtime) => _late.Walk(runtime, static (b, rt) =>
    {
        if (b.IsActiveAndEnabled) rt.Guard(b, static x => x.CallLateUpdate());
    });

    private static Overrides OverridesOf(Type type) => OverridesByType.GetOrAdd(type, static t => new Overrides(
        Overrides.Declares(t, "Update"), Overrides.Declares(t, "FixedUpdate"), Overrides.Declares(t, "LateUpdate")));

    private readonly record struct Overrides(bool Update, bool Fixed, bool Late)
    {
        public static bool Declares(Type type, string name)
        {
            // Finds the most derived version, so an override in an intermediate base class counts
            // too. A class overriding only Update yields true, false, false.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Behaviour);
        }
    }
}
