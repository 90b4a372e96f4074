/*
 * Holds a rectangle as two corners and derives the rest from them; the tests rely on Min not
 * exceeding Max on either axis, which the constructor does not enforce.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;

    public static Bounds2D FromCenter(Vector2 center, Vector2 size)
    {
        // A negative size is made positive here, so Min stays below Max.
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        return new Bounds2D(center - half, center + half);
    }

    /// <summary>
    /// Edges count: rectangles that only touch overlap.
    /// </summary>
    public bool Overlaps(in Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Moves each side out, so the size grows by twice the amount.
    /// </summary>
    public Bounds2D Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public Bounds2D Translate(Vector2 delta) => new(Min + delta, Max + delta);

    /// <summary>The smallest rectangle holding both.</summary>
    public Bounds2D Union(in Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
