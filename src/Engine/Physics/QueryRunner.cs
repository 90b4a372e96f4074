using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Overlap, ray and circle-sweep queries over the enabled colliders as their transforms place them now.
/// Colliders of non-simulated bodies and of objects being destroyed are not found. Results come in the
/// colliders' world order (sweeps: nearest first).
/// </summary>
internal sealed class QueryRunner(PhysicsWorld2D world)
{
    private static readonly Comparison<RaycastHit2D> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The first collider overlapping <paramref name="shape"/>, and, with a list, all of them.</summary>
    public Collider2D? Overlap(in RoundedBox shape, int layerMask, List<Collider2D>? results)
    {
        world.SyncTransforms();
        results?.Clear();
        foreach (var c in world.Colliders)
        {
            if (!Eligible(c, layerMask) || !shape.Outer.Overlaps(c.Shape.Outer) || RoundedBox.Separation(shape, c.Shape, out _) > 0f) continue;
            if (results is null) return c;
            results.Add(c);
        }
        return results is { Count: > 0 } ? results[0] : null;
    }

    /// <summary>
    /// Sweeps a circle of <paramref name="radius"/> (0: a ray) from <paramref name="origin"/>. Without a list,
    /// the nearest hit; with one, every hit, nearest first. Colliders around the origin are hit at distance 0.
    /// </summary>
    public RaycastHit2D Cast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D>? results)
    {
        world.SyncTransforms();
        results?.Clear();
        var nearest = default(RaycastHit2D);
        if (direction.LengthSquared() < 1e-12f) return nearest;
        direction = Vector2.Normalize(direction);
        var reach = float.IsNaN(distance) ? 0f : MathF.Max(0f, distance);
        radius = MathF.Abs(radius);
        // The rectangle around the swept path, to pass over far colliders cheaply.
        var end = origin + direction * MathF.Min(reach, 1e7f);
        var path = new Bounds2D(Vector2.Min(origin, end), Vector2.Max(origin, end)).Expand(radius);
        foreach (var c in world.Colliders)
        {
            if (!Eligible(c, layerMask) || !path.Overlaps(c.Shape.Outer)) continue;
            var grown = new RoundedBox(c.Shape.Core, c.Shape.Radius + radius);
            if (!grown.Raycast(origin, direction, reach, 0f, out var d, out var n)) continue;
            var centroid = origin + direction * d;
            var point = d == 0f ? c.Shape.ClosestPoint(origin) : centroid - n * radius;
            var hit = new RaycastHit2D(c, point, n, d, centroid);
            results?.Add(hit);
            if (nearest.Collider is null || d < nearest.Distance) nearest = hit;
        }
        results?.Sort(ByDistance);
        return nearest;
    }

    private bool Eligible(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.Layer)) != 0
        && !c.Frozen && !c.Leaving
        && (world.QueriesHitTriggers || !c.IsTrigger);
}
