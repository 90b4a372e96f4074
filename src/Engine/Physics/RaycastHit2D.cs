using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray or a circle sweep met; <see cref="Collider"/> is null (and the hit false) for a miss.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, Vector2 Centroid)
{
    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.Body;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
