using System.Numerics;

namespace Engine.Physics;

/// <summary>A disc; the larger of the two scale axes scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 scale) =>
        new(new Bounds2D(center, center), MathF.Abs(_radius) * MathF.Max(scale.X, scale.Y));
}
