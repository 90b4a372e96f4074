using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One solid contact as seen from one side. The world reuses a single instance: read it inside the callback,
/// do not keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    public Rigidbody2D? Rigidbody => Collider.Body;
    public Rigidbody2D? OtherRigidbody => OtherCollider.Body;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Unit normal pointing from the other collider towards this one (up for a body standing on ground).</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>A world point where the shapes touch.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>This side's body velocity minus the other's.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
