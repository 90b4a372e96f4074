using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of one runtime (<c>runtime.GetService&lt;PhysicsWorld2D&gt;()</c>, or the static
/// <see cref="Physics2D"/>). Each fixed step, after the behaviours' FixedUpdate:
/// <list type="number">
/// <item>bodies and colliders moved through their transforms are taken where they now are;</item>
/// <item>kinematic bodies move by their velocity;</item>
/// <item>dynamic bodies gain gravity and forces and move against the solid colliders, lowest first, so stacks settle;</item>
/// <item>moved bodies write their positions back to their transforms;</item>
/// <item>overlaps are compared with the last step's and the contact messages are sent.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld2D : IEngineService
{
    private const float CellSize = 2f;

    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly uint[] _layerCollisions = new uint[PhysicsLayers.Count];
    private readonly SpatialGrid _solids = new(CellSize);
    private readonly BodySolver _solver;
    private readonly ContactTracker _contacts;
    private readonly QueryRunner _queries;
    private Rigidbody2D[] _order = new Rigidbody2D[16];
    private float[] _orderKeys = new float[16];
    private int _nextColliderId;
    private int _attachment;

    public PhysicsWorld2D()
    {
        Array.Fill(_layerCollisions, uint.MaxValue);
        _solver = new BodySolver(this);
        _contacts = new ContactTracker(this);
        _queries = new QueryRunner(this);
    }

    /// <summary>World gravity in units per second squared; each body scales it by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether overlap, ray and sweep queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal QueryRunner Queries => _queries;

    public int BodyCount => _bodies.Count;
    public int ContactCount => _contacts.PairCount;

    internal List<Collider2D> Colliders => _colliders;
    internal EngineRuntime Runtime { get; private set; } = null!;

    public void Attach(EngineRuntime runtime)
    {
        Runtime = runtime;
        runtime.AddSystem(FramePhase.PhysicsStep, Step);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        PhysicsLayers.CheckIndex(layerA);
        PhysicsLayers.CheckIndex(layerB);
        if (ignore)
        {
            _layerCollisions[layerA] &= ~(1u << layerB);
            _layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollisions[layerA] |= 1u << layerB;
            _layerCollisions[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        PhysicsLayers.CheckIndex(layerA);
        PhysicsLayers.CheckIndex(layerB);
        return !LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int a, int b) => (_layerCollisions[a & 31] & (1u << (b & 31))) != 0;

    internal bool LayersCollide(Collider2D a, Collider2D b) => (_layerCollisions[a.Layer] & (1u << b.Layer)) != 0;

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds (the engine calls it on the fixed step).</summary>
    public void Step(float dt)
    {
        SyncBodies();
        MoveKinematicBodies(dt);
        FillSolidGrid();
        MoveDynamicBodies(dt);
        WriteBack();
        foreach (var c in _colliders) c.PreviousShape = c.Shape;
        _contacts.Update();
    }

    /// <summary>Takes every collider where its transform now puts it; queries do this first.</summary>
    public void SyncTransforms()
    {
        foreach (var c in _colliders)
        {
            var version = c.Placement.Version;
            if (version != c.SyncedVersion || c.SyncedAttachment != _attachment)
            {
                var fresh = c.SyncedVersion == -1 && c.SyncedAttachment == -1;
                c.Body = c.GameObject.GetComponentInParent<Rigidbody2D>();
                c.Shape = c.ComputeShape();
                if (fresh) c.PreviousShape = c.Shape;
                c.SyncedVersion = version;
                c.SyncedAttachment = _attachment;
            }
            c.Frozen = c.Body is { Simulated: false };
            c.OnDynamicBody = c.Body is { IsDynamic: true };
            c.Leaving = c.IsLeaving;
            c.Layer = c.GameObject.Layer & 31;
        }
    }

    /// <summary>Before a step: also bodies from their transforms, and which colliders move with each.</summary>
    private void SyncBodies()
    {
        foreach (var body in _bodies)
        {
            body.Attached.Clear();
            var t = body.Transform;
            if (t.Version == body.WrittenVersion) continue;
            var p = t.Position;
            body.SimPosition = new Vector2(p.X, p.Y);
            body.WrittenVersion = t.Version;
        }
        SyncTransforms();
        foreach (var c in _colliders) c.Body?.Attached.Add(c);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.WorldIndex >= 0) return;
        body.WorldIndex = _bodies.Count;
        body.WrittenVersion = -1;
        _bodies.Add(body);
        _attachment++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (RemoveSwap(_bodies, body, static b => ref b.WorldIndex)) _attachment++;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.WorldIndex >= 0) return;
        collider.WorldIndex = _colliders.Count;
        collider.Id = ++_nextColliderId;
        collider.Placement = collider.Transform;
        collider.SyncedVersion = -1;
        collider.SyncedAttachment = -1;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => RemoveSwap(_colliders, collider, static c => ref c.WorldIndex);

    private delegate ref int SlotOf<in T>(T item);

    private static bool RemoveSwap<T>(List<T> list, T item, SlotOf<T> slotOf)
    {
        ref var slot = ref slotOf(item);
        var i = slot;
        if (i < 0) return false;
        slot = -1;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        if (i == list.Count) return true;
        list[i] = last;
        slotOf(last) = i;
        return true;
    }

    private void MoveKinematicBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            body.StepStart = body.SimPosition;
            if (body.IsDynamic || !body.Simulated) continue;
            body.MoveBy(body.Velocity * dt);
        }
    }

    /// <summary>Static and kinematic solids; dynamic bodies join as they are moved.</summary>
    private void FillSolidGrid()
    {
        _solids.Clear(_colliders.Count);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (IsSolidObstacle(c) && !c.OnDynamicBody) _solids.Insert(i, c.Shape.Outer);
        }
    }

    private static bool IsSolidObstacle(Collider2D c) => !c.IsTrigger && !c.Frozen && !c.Leaving;

    private void MoveDynamicBodies(float dt)
    {
        var count = OrderDynamicBodies();
        for (var i = 0; i < count; i++)
        {
            var body = _order[i];
            _order[i] = null!;
            body.Velocity += (Gravity * body.GravityScale + body.PendingForce) * dt;
            body.PendingForce = Vector2.Zero;
            _solver.Move(body, dt, _solids);
            foreach (var c in body.Attached)
                if (IsSolidObstacle(c)) _solids.Insert(c.WorldIndex, c.Shape.Outer);
        }
    }

    /// <summary>Simulated dynamic bodies, lowest along gravity first.</summary>
    private int OrderDynamicBodies()
    {
        if (_order.Length < _bodies.Count)
        {
            _order = new Rigidbody2D[_bodies.Count * 2];
            _orderKeys = new float[_bodies.Count * 2];
        }
        var down = Gravity == Vector2.Zero ? -Vector2.UnitY : Vector2.Normalize(Gravity);
        var n = 0;
        foreach (var body in _bodies)
        {
            body.PendingForce = body.IsDynamic && body.Simulated ? body.PendingForce : Vector2.Zero;
            if (!body.IsDynamic || !body.Simulated) continue;
            _order[n] = body;
            _orderKeys[n] = -Vector2.Dot(body.SimPosition, down);
            n++;
        }
        Array.Sort(_orderKeys, _order, 0, n);
        return n;
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            if (body.SimPosition == body.StepStart) continue;
            var t = body.Transform;
            t.Position = new Vector3(body.SimPosition, t.Position.Z);
            body.WrittenVersion = t.Version;
            // The attached shapes were moved along already.
            foreach (var c in body.Attached) c.SyncedVersion = c.Placement.Version;
        }
    }
}
