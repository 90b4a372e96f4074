using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics world of the running engine: settings, the layer collision matrix and queries. Queries see
/// colliders where their transforms are now, include triggers unless <see cref="QueriesHitTriggers"/> is
/// off, and take a layer mask (<see cref="LayerMask.GetMask"/>). The "All" forms fill the caller's list
/// (cleared first) and return the count.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    public static PhysicsWorld2D World => EngineRuntime.Current.GetService<PhysicsWorld2D>();

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Stops (or, with false, restores) contacts between two layers; triggers included.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// A collider overlapping the box of <paramref name="size"/> centred on <paramref name="point"/>. A box
    /// turned by <paramref name="angle"/> degrees is tested by the upright rectangle around it.
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
        World.Queries.Overlap(Box(point, size, angle), layerMask, null);

    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers)
    {
        World.Queries.Overlap(Box(point, size, angle), layerMask, results);
        return results.Count;
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.Queries.Overlap(Circle(center, radius), layerMask, null);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        World.Queries.Overlap(Circle(center, radius), layerMask, results);
        return results.Count;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        World.Queries.Overlap(Circle(point, 0f), layerMask, null);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.Cast(origin, 0f, direction, distance, layerMask, null);

    /// <summary>The first collider met by a circle swept from <paramref name="origin"/>; the distance may be unlimited.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.Cast(origin, radius, direction, distance, layerMask, null);

    /// <summary>Every collider met by the swept circle, nearest first.</summary>
    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        World.Queries.Cast(origin, radius, direction, distance, layerMask, results);
        return results.Count;
    }

    private static RoundedBox Box(Vector2 center, Vector2 size, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        var hx = MathF.Abs(size.X) * 0.5f;
        var hy = MathF.Abs(size.Y) * 0.5f;
        var half = new Vector2(MathF.Abs(cos) * hx + MathF.Abs(sin) * hy, MathF.Abs(sin) * hx + MathF.Abs(cos) * hy);
        return new RoundedBox(new Bounds2D(center - half, center + half), 0f);
    }

    private static RoundedBox Circle(Vector2 center, float radius) => new(new Bounds2D(center, center), MathF.Abs(radius));
}
