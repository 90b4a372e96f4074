/*
 * Verifies how positions, rotation and scale combine through a parent chain, and what reparenting
 * keeps. Expected values are worked out by hand; those that pass through a rotation are compared
 * with a small tolerance, the rest exactly.
 */
using System.Numerics;
using Engine.Hosts;

namespace Engine.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void World_placement_composes_and_reparenting_keeps_world_or_local()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 5, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(12, 5, 0);

        // The world offset (2, 0) turned back by 90 degrees is (0, -2), and halving it for the
        // scale gives (0, -1). Detaching with local values kept then makes (0, -1) the world
        // position.
        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(12, 5, 0), child.Position);
        AssertNear(new Vector3(0, -1, 0), child.LocalPosition);
        Assert.Equal(0f, child.Rotation, 3);

        child.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(0, -1, 0), child.Position);

        child.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(12, 5, 0), child.Position);
        // Keeping the world placement at first set the local scale to 0.5, and 0.5 * 2 is 1 again.
        Assert.Equal(new Vector3(1, 1, 1), child.LossyScale);
    }

    [Fact]
    public void Moving_a_root_moves_its_descendants()
    {
        var road = new GameObject("road").Transform;
        var seg = new GameObject("seg").Transform;
        seg.SetParent(road, false);
        seg.LocalPosition = new Vector3(30, 0, 0);
        var coin = new GameObject("coin").Transform;
        coin.SetParent(seg, false);
        coin.LocalPosition = new Vector3(1, 2, 0);
        // Reading 30 + 1 = 31 before the road moves means a stale stored position would show up in
        // the second check, -5 + 31 = 26.
        Assert.Equal(new Vector3(31, 2, 0), coin.Position);
        road.Position = new Vector3(-5, 0, 0);
        Assert.Equal(new Vector3(26, 2, 0), coin.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Accepting this would make a and b each other's ancestor and leave the chain without a
        // root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
