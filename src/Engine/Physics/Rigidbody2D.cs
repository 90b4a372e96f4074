using System.Numerics;

namespace Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Falls with gravity and is stopped by solid colliders.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by setting its position; ignores gravity and pushes through everything.</summary>
    Kinematic,
}

public enum ForceMode2D
{
    /// <summary>A force over the next physics step (velocity changes by force / mass × step).</summary>
    Force,
    /// <summary>An instant change of velocity by impulse / mass.</summary>
    Impulse,
}

/// <summary>
/// Makes its object (and the colliders on it and on children without a body of their own) move in the
/// physics step. Bodies do not rotate; there is no friction or bounce. The body follows its transform
/// when game code moves it, and writes its simulated position back after each step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsWorld2D? _world;

    internal int WorldIndex = -1;
    /// <summary>Position as simulated; exact, unlike a round trip through a parented transform.</summary>
    internal Vector2 SimPosition;
    internal int WrittenVersion = -1;
    internal Vector2 PendingForce;
    /// <summary>The colliders moving with this body, gathered each step.</summary>
    internal readonly List<Collider2D> Attached = new(2);
    internal Vector2 StepStart;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;

    /// <summary>Only scales forces and impulses; collisions ignore it.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>
    /// Off: the body stands still and its colliders leave the world for queries and new contacts, while the
    /// contacts they had are kept as they were (no exit, no stay) until it is switched on again.
    /// </summary>
    public bool Simulated { get; set; } = true;

    internal bool IsDynamic => BodyType == RigidbodyType2D.Dynamic;

    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamic) return;
        var mass = Mass > 0f ? Mass : 1f;
        if (mode == ForceMode2D.Impulse) Velocity += force / mass;
        else PendingForce += force / mass;
    }

    /// <summary>Moves the simulated position and the attached shapes together.</summary>
    internal void MoveBy(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        SimPosition += delta;
        foreach (var c in Attached) c.Shape = c.Shape.Translate(delta);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            _world = EngineRuntime.Current.GetService<PhysicsWorld2D>();
            _world.Register(this);
        }
        else
        {
            _world?.Unregister(this);
        }
    }
}
