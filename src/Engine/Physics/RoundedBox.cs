using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The one collision shape: an axis-aligned core rectangle grown by a radius. A box has radius 0, a circle
/// a point core, a capsule a segment core. Two such shapes meet when their cores are nearer than the sum of
/// the radii, so every pair, query and sweep is the same rectangle arithmetic.
/// </summary>
internal readonly struct RoundedBox(Bounds2D core, float radius)
{
    public readonly Bounds2D Core = core;
    public readonly float Radius = radius;

    public Bounds2D Outer => Core.Expand(Radius);
    public Vector2 Center => Core.Center;

    public RoundedBox Translate(Vector2 delta) => new(Core.Translate(delta), Radius);

    /// <summary>
    /// Signed distance between the shapes (negative: penetration depth) and the unit normal pointing from
    /// <paramref name="b"/> towards <paramref name="a"/>. <paramref name="coresOverlap"/> tells that the
    /// cores themselves overlap, where the normal is the axis of least penetration.
    /// </summary>
    public static float Separation(in RoundedBox a, in RoundedBox b, out Vector2 normal, out bool coresOverlap)
    {
        var r = a.Radius + b.Radius;
        var gx = AxisGap(a.Core.Min.X, a.Core.Max.X, b.Core.Min.X, b.Core.Max.X);
        var gy = AxisGap(a.Core.Min.Y, a.Core.Max.Y, b.Core.Min.Y, b.Core.Max.Y);
        if (gx != 0f || gy != 0f)
        {
            coresOverlap = false;
            var d = MathF.Sqrt(gx * gx + gy * gy);
            normal = new Vector2(gx / d, gy / d);
            return d - r;
        }
        coresOverlap = true;
        var (depthX, signX) = AxisDepth(a.Core.Min.X, a.Core.Max.X, b.Core.Min.X, b.Core.Max.X);
        var (depthY, signY) = AxisDepth(a.Core.Min.Y, a.Core.Max.Y, b.Core.Min.Y, b.Core.Max.Y);
        if (depthX < depthY)
        {
            normal = new Vector2(signX, 0f);
            return -(depthX + r);
        }
        normal = new Vector2(0f, signY);
        return -(depthY + r);
    }

    public static float Separation(in RoundedBox a, in RoundedBox b, out Vector2 normal) => Separation(a, b, out normal, out _);

    /// <summary>The point of this shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        var onCore = Vector2.Clamp(p, Core.Min, Core.Max);
        var d = p - onCore;
        var len = d.Length();
        return len <= Radius ? p : onCore + d * (Radius / len);
    }

    /// <summary>
    /// Casts a ray of unit <paramref name="direction"/> up to <paramref name="maxDistance"/>. A ray starting
    /// inside hits at distance 0 with the normal against the direction. A ray passing closer than
    /// <paramref name="graze"/> to the surface without entering deeper is a miss.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, float graze, out float distance, out Vector2 normal)
    {
        var onCore = Vector2.Clamp(origin, Core.Min, Core.Max);
        if (Vector2.DistanceSquared(origin, onCore) <= Radius * Radius)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        distance = float.PositiveInfinity;
        normal = default;
        var r = Radius;
        // The shape is the union of two crossed rectangles and four corner discs.
        ClosestOf(RayBox(origin, direction, graze, new Bounds2D(Core.Min - new Vector2(r, 0f), Core.Max + new Vector2(r, 0f)), out var t, out var n), t, n, ref distance, ref normal);
        if (r > 0f)
        {
            ClosestOf(RayBox(origin, direction, graze, new Bounds2D(Core.Min - new Vector2(0f, r), Core.Max + new Vector2(0f, r)), out t, out n), t, n, ref distance, ref normal);
            ClosestOf(RayDisc(origin, direction, graze, Core.Min, r, out t, out n), t, n, ref distance, ref normal);
            ClosestOf(RayDisc(origin, direction, graze, Core.Max, r, out t, out n), t, n, ref distance, ref normal);
            ClosestOf(RayDisc(origin, direction, graze, new Vector2(Core.Min.X, Core.Max.Y), r, out t, out n), t, n, ref distance, ref normal);
            ClosestOf(RayDisc(origin, direction, graze, new Vector2(Core.Max.X, Core.Min.Y), r, out t, out n), t, n, ref distance, ref normal);
        }
        return !float.IsPositiveInfinity(distance) && distance <= maxDistance;
    }

    /// <summary>
    /// Sweeps <paramref name="a"/> by <paramref name="delta"/> against a still <paramref name="b"/>: the first
    /// fraction of the motion at which they touch, and the normal from b towards a there.
    /// </summary>
    public static bool Sweep(in RoundedBox a, in RoundedBox b, Vector2 delta, float graze, out float fraction, out Vector2 normal)
    {
        fraction = 1f;
        normal = default;
        var length = delta.Length();
        if (length <= 0f) return false;
        // Positions of a's core relative to b's where they meet form one rounded box around the origin's path.
        var meeting = new RoundedBox(new Bounds2D(b.Core.Min - a.Core.Max, b.Core.Max - a.Core.Min), a.Radius + b.Radius);
        var direction = delta / length;
        if (!meeting.Raycast(Vector2.Zero, direction, length, graze, out var distance, out var n)) return false;
        // The meeting shape's outward normal at the hit points from b towards a.
        fraction = distance / length;
        normal = n;
        return true;
    }

    private static float AxisGap(float aMin, float aMax, float bMin, float bMax)
    {
        if (aMin > bMax) return aMin - bMax;
        if (bMin > aMax) return aMax - bMin;
        return 0f;
    }

    private static (float Depth, float Sign) AxisDepth(float aMin, float aMax, float bMin, float bMax)
    {
        var pushDown = aMax - bMin;
        var pushUp = bMax - aMin;
        return pushDown < pushUp ? (pushDown, -1f) : (pushUp, 1f);
    }

    private static void ClosestOf(bool hit, float t, Vector2 n, ref float best, ref Vector2 bestNormal)
    {
        if (!hit || t >= best) return;
        best = t;
        bestNormal = n;
    }

    private static bool RayBox(Vector2 o, Vector2 d, float graze, in Bounds2D box, out float t, out Vector2 normal)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        normal = default;
        if (!Slab(o.X, d.X, graze, box.Min.X, box.Max.X, ref enter, ref exit, new Vector2(-MathF.Sign(d.X), 0f), ref normal)
            || !Slab(o.Y, d.Y, graze, box.Min.Y, box.Max.Y, ref enter, ref exit, new Vector2(0f, -MathF.Sign(d.Y)), ref normal)
            || exit < MathF.Max(enter, 0f))
        {
            t = 0f;
            return false;
        }
        if (enter < 0f)
        {
            enter = 0f;
            normal = -d;
        }
        t = enter;
        return true;
    }

    private static bool Slab(float o, float d, float graze, float min, float max, ref float enter, ref float exit, Vector2 axisNormal, ref Vector2 normal)
    {
        // Moving along the slab: only a path inside it, not one along its edge, can hit.
        if (MathF.Abs(d) < 1e-12f) return o >= min + graze && o <= max - graze;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter)
        {
            enter = t1;
            normal = axisNormal;
        }
        exit = MathF.Min(exit, t2);
        return true;
    }

    private static bool RayDisc(Vector2 o, Vector2 d, float graze, Vector2 center, float r, out float t, out Vector2 normal)
    {
        var m = o - center;
        var b = Vector2.Dot(m, d);
        var c = m.LengthSquared() - r * r;
        var disc = b * b - c;
        // disc is r² minus the squared distance of the path from the centre: a graze leaves it near zero.
        if ((c > 0f && b > 0f) || disc < 2f * r * graze || disc < 0f)
        {
            t = 0f;
            normal = default;
            return false;
        }
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = (o + d * t - center) / r;
        return true;
    }
}
