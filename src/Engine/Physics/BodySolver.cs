using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Moves one dynamic body for a step against the solid colliders in the grid: first out of anything that
/// moved into it, then along its velocity by sweeping, so no speed tunnels through a collider. Each
/// contact removes the velocity into it; the rest slides along.
/// </summary>
internal sealed class BodySolver(PhysicsWorld2D world)
{
    /// <summary>Distances this small count as touching, neither apart nor inside.</summary>
    public const float TouchSlop = 1e-4f;
    private const int MaxPasses = 4;

    /// <summary>How far the gathered neighbourhood reaches beyond the body's path.</summary>
    private const float Reach = 0.5f;

    private readonly List<int> _found = new();
    private readonly List<(Collider2D Own, Collider2D Other)> _near = new();

    public void Move(Rigidbody2D body, float dt, SpatialGrid solids)
    {
        var start = body.SimPosition;
        Gather(body, body.Velocity * dt, solids);
        PushOut(body);
        if (Vector2.Distance(start, body.SimPosition) > Reach) Gather(body, body.Velocity * dt, solids);
        Sweep(body, body.Velocity * dt);
    }

    /// <summary>
    /// The solids near each of the body's solid colliders along its path, far enough around it for the
    /// slides that follow a hit.
    /// </summary>
    private void Gather(Rigidbody2D body, Vector2 motion, SpatialGrid solids)
    {
        _near.Clear();
        var colliders = world.Colliders;
        foreach (var a in body.Attached)
        {
            if (a.IsTrigger || a.Leaving) continue;
            var outer = a.Shape.Outer;
            _found.Clear();
            solids.Query(outer.Union(outer.Translate(motion)).Expand(Reach + motion.Length()), _found);
            foreach (var i in _found)
            {
                var b = colliders[i];
                if (b.Body != body && world.LayersCollide(a, b)) _near.Add((a, b));
            }
        }
    }

    private void PushOut(Rigidbody2D body)
    {
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var deepest = TouchSlop;
            var normal = Vector2.Zero;
            foreach (var (a, b) in _near)
            {
                var depth = -Penetration(a, b, out var n);
                if (depth <= deepest) continue;
                deepest = depth;
                normal = n;
            }
            if (normal == Vector2.Zero) return;
            body.MoveBy(normal * deepest);
            body.Velocity = WithoutApproach(body.Velocity, normal);
        }
    }

    private void Sweep(Rigidbody2D body, Vector2 motion)
    {
        for (var pass = 0; pass < MaxPasses && motion.LengthSquared() > 1e-14f; pass++)
        {
            var fraction = 1f;
            var normal = Vector2.Zero;
            var mostOpposed = 0f;
            foreach (var (a, b) in _near)
            {
                var gap = RoundedBox.Separation(a.Shape, b.Shape, out var n0);
                if (gap < -TouchSlop) continue; // stuck inside: pushed out next step
                if (gap <= TouchSlop)
                {
                    // Already touching: a contact at once if moving into it; the most head-on one first.
                    var approach = Vector2.Dot(motion, n0);
                    if (approach < 0f && (fraction > 0f || approach < mostOpposed))
                    {
                        fraction = 0f;
                        normal = n0;
                        mostOpposed = approach;
                    }
                    continue;
                }
                if (RoundedBox.Sweep(a.Shape, b.Shape, motion, TouchSlop, out var t, out var n) && t < fraction)
                {
                    fraction = t;
                    normal = n;
                }
            }
            body.MoveBy(motion * fraction);
            if (normal == Vector2.Zero) return;
            body.Velocity = WithoutApproach(body.Velocity, normal);
            motion = WithoutApproach(motion * (1f - fraction), normal);
        }
    }

    /// <summary>
    /// How far <paramref name="a"/> is inside <paramref name="b"/> (negative) and the way out. When one box
    /// came into the other, it leaves the way it came: through the side it was beyond before the step, so a
    /// body landing on the edge of a ledge is lifted, not pushed off it sideways.
    /// </summary>
    private static float Penetration(Collider2D a, Collider2D b, out Vector2 normal)
    {
        var s = RoundedBox.Separation(a.Shape, b.Shape, out normal, out var coresOverlap);
        if (s >= -TouchSlop || !coresOverlap) return s;
        var was = a.PreviousShape.Outer;
        var other = b.PreviousShape.Outer;
        var gapX = MathF.Max(other.Min.X - was.Max.X, was.Min.X - other.Max.X);
        var gapY = MathF.Max(other.Min.Y - was.Max.Y, was.Min.Y - other.Max.Y);
        var apartX = gapX >= -TouchSlop;
        var apartY = gapY >= -TouchSlop;
        if (!apartX && !apartY) return s;
        bool alongY;
        if (apartX && apartY)
        {
            // Came in diagonally: the side crossed last is the one it came through.
            var relative = a.Shape.Center - was.Center - (b.Shape.Center - other.Center);
            alongY = gapY * MathF.Abs(relative.X) >= gapX * MathF.Abs(relative.Y);
        }
        else
        {
            alongY = apartY;
        }
        var now = a.Shape.Outer;
        var it = b.Shape.Outer;
        if (alongY)
        {
            var up = was.Center.Y >= other.Center.Y;
            normal = new Vector2(0f, up ? 1f : -1f);
            return -(up ? it.Max.Y - now.Min.Y : now.Max.Y - it.Min.Y);
        }
        var right = was.Center.X >= other.Center.X;
        normal = new Vector2(right ? 1f : -1f, 0f);
        return -(right ? it.Max.X - now.Min.X : now.Max.X - it.Min.X);
    }

    private static Vector2 WithoutApproach(Vector2 v, Vector2 normal)
    {
        var into = Vector2.Dot(v, normal);
        return into < 0f ? v - normal * into : v;
    }
}
