/*
 * Steps a headless host and checks where dynamic bodies end up: on still or scrolling ground,
 * against an oncoming wall, at high speed, on a rising ledge and in a stack. Grounds start with
 * their tops at y 0 and bodies reach 0.5 below their centres, so a body resting on the ground sits
 * at height 0.5. LargestHeightChange steps the host itself, so it both passes time and measures.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class GroundContactTests : PhysicsFixture
{
    public enum Shape { Box, Capsule, Circle }

    /// <summary>
    /// Each shape reaches exactly 0.5 below its centre (half of height 1, or radius 0.5), so one
    /// expected resting height serves them all.
    /// </summary>
    private static Rigidbody2D Hero(Shape shape, Vector2 at)
    {
        var go = new GameObject("hero");
        go.Transform.Position = new Vector3(at, 0f);
        switch (shape)
        {
            case Shape.Box: go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f); break;
            case Shape.Capsule: go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.8f, 1f); break;
            case Shape.Circle: go.AddComponent<CircleCollider2D>().Radius = 0.5f; break;
        }
        return Body(go);
    }

    /// <summary>Steps <paramref name="seconds"/> and returns the largest frame-to-frame change of height.</summary>
    private float LargestHeightChange(Rigidbody2D body, float seconds)
    {
        var largest = 0f;
        var last = body.Position.Y;
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            Host.Step();
            largest = MathF.Max(largest, MathF.Abs(body.Position.Y - last));
            last = body.Position.Y;
        }
        return largest;
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Circle)]
    public void A_falling_body_lands_and_rests_without_sinking_or_jitter(Shape shape)
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var hero = Hero(shape, new Vector2(0f, 4f));

        Host.RunFor(2f);
        Assert.Equal(0.5f, hero.Position.Y, 4);

        // The limit holds per step, so a slow sink just under it could add up to 0.006 over 600
        // steps; the height check that follows catches that.
        Assert.True(LargestHeightChange(hero, 10f) < 1e-5f, "the resting body does not move");
        Assert.Equal(0.5f, hero.Position.Y, 4);
        Assert.Equal(Vector2.Zero, hero.Velocity);
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Capsule)]
    public void A_body_stands_still_on_ground_that_scrolls_left_across_seams(Shape shape)
    {
        // The road: pieces of different widths butted together, moved by its transform.
        var road = new GameObject("road");
        var x = -10f;
        // The pieces run from x -10 to 113.75. In 11 seconds 66 units pass under the hero, so it
        // does not run out of road, and the seams at 6.75, 7.75, 12.75, 15.75, 23.75 and 33.75
        // cross it while the height is measured.
        foreach (var width in new[] { 3f, 1.5f, 4f, 2.25f, 6f, 1f, 5f, 3f, 8f, 10f, 80f })
        {
            Box("piece", new Vector2(x + width / 2f, -0.5f), new Vector2(width, 1f), parent: road);
            x += width;
        }
        Scroll(road, 6f);
        var hero = Hero(shape, new Vector2(0f, 3f));

        Host.RunFor(1f);
        Assert.Equal(0.5f, hero.Position.Y, 4);
        Assert.True(LargestHeightChange(hero, 10f) < 1e-5f, "no jitter on the seams");
        Assert.Equal(0f, hero.Position.X, 4);
        Assert.Equal(0.5f, hero.Position.Y, 4);
    }

    [Fact]
    public void Ground_arriving_higher_pushes_the_body_and_a_wall_stops_it()
    {
        var road = new GameObject("road");
        Box("low", new Vector2(0f, -0.5f), new Vector2(20f, 1f), parent: road);
        // Its left face starts at x 10 and meets the hero's right side at 0.5 after 9.5 / 6, about
        // 1.58 seconds: after the first position check and before the second.
        Box("step", new Vector2(12f, 1f), new Vector2(4f, 2f), parent: road);
        Scroll(road, 6f);
        var hero = Crate("hero", new Vector2(0f, 0.5f));

        Host.RunFor(1f);
        Assert.Equal(0f, hero.Position.X, 4);
        Host.RunFor(2f);
        // The step's face reached the hero and carries it left; it stays on the low ground. The physics
        // step runs before the road's update, so it sees the face where the last frame left it.
        var stepFace = Position(road).X + 10f;
        Host.Step();
        Assert.Equal(stepFace - 0.5f, hero.Position.X, 4);
        Assert.Equal(0.5f, hero.Position.Y, 4);

        // Driven at the wall, the body loses its whole sideways speed and does not take on the
        // road's 6 to the left.
        hero.Velocity = new Vector2(20f, 0f);
        Host.Step();
        Assert.Equal(0f, hero.Velocity.X);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(400f)]
    [InlineData(5000f)]
    public void Fast_bodies_do_not_tunnel_through_thin_ground(float speed)
    {
        Box("thin ground", new Vector2(0f, -0.05f), new Vector2(4f, 0.1f));
        var hero = Crate("hero", new Vector2(0f, 40f));
        hero.GravityScale = 0f;
        // At 60 steps a second, 5000 is about 83 units a step, past the ground in a single move;
        // 50 still covers the 39.5 units down in 0.79 seconds, within the run.
        hero.Velocity = new Vector2(0f, -speed);

        Host.RunFor(1f);

        Assert.Equal(0.5f, hero.Position.Y, 4);
        Assert.Equal(0f, hero.Velocity.Y);
    }

    [Fact]
    public void A_body_landing_on_a_ledge_edge_is_lifted_onto_it()
    {
        var ledge = Box("ledge", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        // Mostly beside the ledge, 0.1 over its edge.
        var hero = Crate("hero", new Vector2(2.4f, 0.5f));
        hero.GravityScale = 0f;
        Host.Step();

        // The ledge rises into the body by more than their side overlap.
        ledge.Transform.Position = new Vector3(0f, -0.3f, 0f);
        Host.Step();

        // The overlap is 0.2 deep vertically and 0.1 sideways. Pushing out the shortest way would
        // move the body to x 2.5; instead it rises 0.2 and keeps its x.
        Assert.Equal(new Vector2(2.4f, 0.7f), hero.Position);
    }

    [Fact]
    public void Boxes_dropped_on_each_other_settle_into_a_stack()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var crates = Enumerable.Range(0, 5).Select(i => Crate("crate" + i, new Vector2(0.1f * (i % 2), 1f + 1.5f * i))).ToList();

        Host.RunFor(4f);

        for (var i = 0; i < crates.Count; i++) Assert.Equal(0.5f + i, crates[i].Position.Y, 3);
        var before = crates.Select(c => c.Position).ToList();
        Host.RunFor(5f);
        // Compared exactly, without a tolerance: a settled stack has to stay put.
        Assert.Equal(before, crates.Select(c => c.Position));
    }
}
