/*
 * Describes a capsule as a core segment along the chosen direction, widened by a radius taken from
 * the size across it.
 */
using System.Numerics;

namespace Engine.Physics;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A rectangle of <see cref="Size"/> with round ends along <see cref="Direction"/>; too short a capsule is a disc.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 scale)
    {
        // Scale arrives absolute from ComputeShape, so only the size needs its sign removed.
        var w = MathF.Abs(_size.X) * scale.X;
        var h = MathF.Abs(_size.Y) * scale.Y;
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? w : h) * 0.5f;
        // The round ends count towards the length: a vertical 0.5 by 1 gives radius 0.25 and half
        // segment 0.25. At 1 by 0.5 the clamp leaves a disc 1 across, taller than the size.
        var halfSegment = MathF.Max(0f, (vertical ? h : w) * 0.5f - radius);
        var half = vertical ? new Vector2(0f, halfSegment) : new Vector2(halfSegment, 0f);
        return new RoundedBox(new Bounds2D(center - half, center + half), radius);
    }
}
