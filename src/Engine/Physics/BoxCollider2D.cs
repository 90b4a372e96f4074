/*
 * Supplies a box as a rounded box of radius zero; setting the size marks the shape unsynced, and
 * negative sizes act as positive.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 scale) =>
        new(Bounds2D.FromCenter(center, _size * scale), 0f);
}
