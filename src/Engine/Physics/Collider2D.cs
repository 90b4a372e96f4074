using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape in the physics world while it is enabled on an active object. Solid colliders stop dynamic
/// bodies; triggers only report overlaps. The collider belongs to the nearest <see cref="Rigidbody2D"/>
/// on its object or above it; without one it is static (it may still move with its transform).
/// Shapes stay axis-aligned: an object's rotation turns the offset, not the shape. The transform's lossy
/// scale sizes the shape.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private PhysicsWorld2D? _world;
    private Vector2 _offset;

    internal int WorldIndex = -1;
    /// <summary>Fresh each time the collider joins the world; contact pairs are keyed by it.</summary>
    internal int Id;
    internal RoundedBox Shape;
    internal RoundedBox PreviousShape;
    internal Rigidbody2D? Body;
    /// <summary>This object's transform, held so the per-step change check is one read.</summary>
    internal Transform Placement = null!;
    // Taken at each sync, for the inner loops: layer, body kind, and whether it takes part at all.
    internal int Layer;
    internal bool OnDynamicBody;
    internal bool Frozen;
    internal bool Leaving;
    internal int SyncedVersion = -1;
    internal int SyncedAttachment = -1;

    public bool IsTrigger { get; set; }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>World rectangle around the shape as the transform places it now.</summary>
    public Bounds2D Bounds => ComputeShape().Outer;

    protected override void OnEnable()
    {
        _world = EngineRuntime.Current.GetService<PhysicsWorld2D>();
        _world.Register(this);
    }

    protected override void OnDisable() => _world?.Unregister(this);

    /// <summary>Builds the world shape from the centre and the absolute lossy scale.</summary>
    private protected abstract RoundedBox ShapeAt(Vector2 center, Vector2 scale);

    private protected void ShapeChanged() => SyncedVersion = -1;

    internal RoundedBox ComputeShape()
    {
        var t = Transform;
        var c = t.TransformPoint(new Vector3(_offset, 0f));
        var s = t.LossyScale;
        return ShapeAt(new Vector2(c.X, c.Y), new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    /// <summary>True while the object is being or has been destroyed: it takes part in nothing new.</summary>
    internal bool IsLeaving => GameObject.IsDestroying || GameObject.IsDestroyed;
}
