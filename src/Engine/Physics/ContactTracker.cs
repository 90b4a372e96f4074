using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Finds this step's overlapping pairs, compares them with the last step's and sends enter, stay and exit
/// messages. A pair counts when one side is a trigger (static pairs included, so zones moved by their
/// transforms still fire), or when both are solid and one is on a dynamic body; colliders of one body never
/// pair. A collider that left the world (disabled, destroyed, object deactivated) exits its pairs at the
/// next step. Messages are gathered first and sent afterwards, so callbacks may change anything.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld2D world)
{
    /// <summary>Solid shapes this close count as touching, so a resting body keeps its contact.</summary>
    public const float ContactSkin = 0.01f;
    private const float CellSize = 2f;

    private readonly Dictionary<long, Pair> _pairs = new(PairKeyComparer.Instance);
    private readonly List<ContactEvent> _events = new();
    private readonly List<long> _ended = new();
    private readonly List<int> _candidates = new();
    private readonly SpatialGrid _grid = new(CellSize);
    private readonly Collision2D _collision = new();
    private int _stamp;

    public int PairCount => _pairs.Count;

    public void Update()
    {
        _stamp++;
        FindPairs();
        EndPairs();
        try
        {
            Dispatch();
        }
        finally
        {
            _events.Clear();
        }
    }

    private static bool Participates(Collider2D c) => !c.Frozen && !c.Leaving;

    /// <summary>Only triggers and colliders of dynamic bodies can start a pair, so only they search.</summary>
    private static bool Seeks(Collider2D c) => c.IsTrigger || c.OnDynamicBody;

    private void FindPairs()
    {
        var colliders = world.Colliders;
        _grid.Clear(colliders.Count);
        for (var i = 0; i < colliders.Count; i++)
            if (Participates(colliders[i])) _grid.Insert(i, colliders[i].Shape.Outer.Expand(ContactSkin));
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!Participates(a) || !Seeks(a)) continue;
            _candidates.Clear();
            _grid.Query(a.Shape.Outer.Expand(ContactSkin), _candidates);
            foreach (var j in _candidates)
            {
                var b = colliders[j];
                // Two seekers find each other twice: the lower number takes the pair.
                if (j != i && (j > i || !Seeks(b))) Consider(a, b);
            }
        }
    }

    private void Consider(Collider2D a, Collider2D b)
    {
        if (!a.Shape.Outer.Expand(ContactSkin).Overlaps(b.Shape.Outer) || !PairKind(a, b, out var trigger)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        var s = RoundedBox.Separation(a.Shape, b.Shape, out var normal);
        if (trigger ? s >= 0f : s > ContactSkin) return;
        var point = trigger ? default : b.Shape.ClosestPoint(a.Shape.Center);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var known);
        if (known && pair.IsTrigger != trigger)
        {
            // A collider switched between trigger and solid: the old kind of contact ends, the new one starts.
            if (pair.EnterSent) _events.Add(new ContactEvent(ContactPhase.Exit, pair.IsTrigger, a, b, pair.Normal, pair.Point));
            known = false;
        }
        if (known)
        {
            pair.Stamp = _stamp;
            pair.Normal = normal;
            pair.Point = point;
            // A stay counts only after an enter that reached both sides.
            if (pair.EnterSent) _events.Add(new ContactEvent(ContactPhase.Stay, trigger, a, b, normal, point));
            return;
        }
        pair = new Pair(a, b, trigger, _stamp, normal, point);
        _events.Add(new ContactEvent(ContactPhase.Enter, trigger, a, b, normal, point));
    }

    private bool PairKind(Collider2D a, Collider2D b, out bool trigger)
    {
        trigger = false;
        if (a.Body is not null && a.Body == b.Body) return false;
        if (!world.LayersCollide(a, b)) return false;
        trigger = a.IsTrigger || b.IsTrigger;
        return trigger || a.OnDynamicBody || b.OnDynamicBody;
    }

    /// <summary>Pairs not seen this step end, unless a side is only frozen (its body not simulated).</summary>
    private void EndPairs()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp || IsFrozenPair(pair)) continue;
            _ended.Add(key);
            if (pair.EnterSent) _events.Add(new ContactEvent(ContactPhase.Exit, pair.IsTrigger, pair.A, pair.B, pair.Normal, pair.Point));
        }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    private static bool IsFrozenPair(in Pair pair) =>
        InWorld(pair.A) && InWorld(pair.B) && !pair.A.IsLeaving && !pair.B.IsLeaving && (pair.A.Frozen || pair.B.Frozen);

    private static bool InWorld(Collider2D c) => c.WorldIndex >= 0;

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // Earlier callbacks of this step may have disabled or destroyed either side.
            if (e.Phase != ContactPhase.Exit && (!Live(e.A) || !Live(e.B) || !InWorld(e.A) || !InWorld(e.B))) continue;
            if (e.Phase == ContactPhase.Enter)
            {
                // A side taken out and put back by an earlier callback is a new collider: this pair is over.
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, Key(e.A, e.B));
                if (Unsafe.IsNullRef(ref pair)) continue;
                pair.EnterSent = true;
            }
            Deliver(e);
        }
    }

    private static bool Live(Collider2D c) => !c.IsLeaving && c.GameObject.ActiveInHierarchy;

    private void Deliver(in ContactEvent e)
    {
        DeliverSide(e, e.A, e.B, e.Normal);
        DeliverSide(e, e.B, e.A, -e.Normal);
    }

    private void DeliverSide(in ContactEvent e, Collider2D self, Collider2D other, Vector2 normal)
    {
        if (!Live(self)) return;
        if (!e.IsTrigger)
        {
            _collision.Collider = other;
            _collision.OtherCollider = self;
            _collision.Normal = normal;
            _collision.Point = e.Point;
            _collision.RelativeVelocity = (self.Body?.Velocity ?? Vector2.Zero) - (other.Body?.Velocity ?? Vector2.Zero);
        }
        Send(e, self.GameObject, other);
        var bodyObject = self.Body?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject && !bodyObject.IsDestroying && bodyObject.ActiveInHierarchy)
            Send(e, bodyObject, other);
    }

    private void Send(in ContactEvent e, GameObject target, Collider2D other)
    {
        var runtime = world.Runtime;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (e.Phase, e.IsTrigger)
            {
                case (ContactPhase.Enter, true) when c is ITriggerEnter2D h:
                    runtime.Guard((h, other), static s => s.h.OnTriggerEnter2D(s.other));
                    break;
                case (ContactPhase.Stay, true) when c is ITriggerStay2D h:
                    runtime.Guard((h, other), static s => s.h.OnTriggerStay2D(s.other));
                    break;
                case (ContactPhase.Exit, true) when c is ITriggerExit2D h:
                    runtime.Guard((h, other), static s => s.h.OnTriggerExit2D(s.other));
                    break;
                case (ContactPhase.Enter, false) when c is ICollisionEnter2D h:
                    runtime.Guard((h, c: _collision), static s => s.h.OnCollisionEnter2D(s.c));
                    break;
                case (ContactPhase.Stay, false) when c is ICollisionStay2D h:
                    runtime.Guard((h, c: _collision), static s => s.h.OnCollisionStay2D(s.c));
                    break;
                case (ContactPhase.Exit, false) when c is ICollisionExit2D h:
                    runtime.Guard((h, c: _collision), static s => s.h.OnCollisionExit2D(s.c));
                    break;
            }
        }
    }

    private enum ContactPhase : byte { Enter, Stay, Exit }

    /// <summary>Spreads the two ids of a key over the hash (the default hash of a long xors them, so pairs collide).</summary>
    private sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32);
    }

    private struct Pair(Collider2D a, Collider2D b, bool isTrigger, int stamp, Vector2 normal, Vector2 point)
    {
        public readonly Collider2D A = a;
        public readonly Collider2D B = b;
        public readonly bool IsTrigger = isTrigger;
        public int Stamp = stamp;
        public Vector2 Normal = normal;
        public Vector2 Point = point;
        /// <summary>The enter message reached both sides; only then do stays and the exit follow.</summary>
        public bool EnterSent;
    }

    private readonly record struct ContactEvent(ContactPhase Phase, bool IsTrigger, Collider2D A, Collider2D B, Vector2 Normal, Vector2 Point);
}
