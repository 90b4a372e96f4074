/*
 * Checks how bodies respond to kinematic motion, switched-off simulation, positions set from code,
 * and forces. The tests build boxes and crates with the helpers of PhysicsFixture, advance its
 * Host, and compare positions, velocities or the messages gathered by a ContactLog. Sizes are
 * chosen so that a unit crate resting on a surface at y = 0 has its centre at 0.5.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyTests : PhysicsFixture
{
    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_carry_dynamic_ones_up()
    {
        var lift = Body(Box("lift", new Vector2(0f, -0.5f), new Vector2(4f, 1f)), RigidbodyType2D.Kinematic);
        var crate = Crate("crate", new Vector2(0f, 0.5f));
        var drifter = Body(Box("drifter", new Vector2(10f, 5f), Vector2.One), RigidbodyType2D.Kinematic);
        drifter.Velocity = new Vector2(1f, 0f);
        // An impulse must not move a kinematic body: the drifter keeps y = 5 and only its set
        // velocity takes it from x = 10 to 11.
        drifter.AddForce(new Vector2(0f, 100f), ForceMode2D.Impulse);

        Host.RunFor(1f);
        AssertNear(new Vector2(11f, 5f), drifter.Position);
        Assert.Equal(0.5f, crate.Position.Y, 4);

        lift.Velocity = new Vector2(0f, 2f);
        Host.RunFor(1f);
        Assert.Equal(1.5f, lift.Position.Y, 3);
        // The lift rose 2 units in 1 s and the crate with it, from 0.5 to 2.5.
        Assert.Equal(2.5f, crate.Position.Y, 3);
    }

    [Fact]
    public void Switching_simulation_off_freezes_the_body_and_its_contacts()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var zone = Box("zone", new Vector2(0f, 0.5f), new Vector2(3f, 3f), trigger: true);
        var crate = Crate("crate", new Vector2(0f, 0.5f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        Host.Step();
        Assert.Equal(["CollisionEnter:ground", "TriggerEnter:zone"], log.Entries.Order());

        crate.Simulated = false;
        // Has no effect while simulation is off, but the velocity is kept and launches the crate
        // once it is back on.
        crate.Velocity = new Vector2(0f, 10f);
        log.Entries.Clear();
        Host.RunFor(1f);
        Assert.Empty(log.Entries);
        Assert.Equal(new Vector2(0f, 0.5f), crate.Position);
        var found = new List<Collider2D>();
        Physics2D.OverlapBoxAll(new Vector2(0f, 0.5f), Vector2.One, 0f, found);
        // The crate sits in the queried box too, yet a body that is not simulated is left out of
        // overlap queries.
        Assert.Equal(["ground", "zone"], found.Select(c => c.Name).Order());

        // Back on, the kept contacts go on without entering again; the jump then leaves them.
        crate.Simulated = true;
        Host.Step();
        Assert.DoesNotContain(log.Entries, e => e.Contains("Enter"));
        Host.RunFor(1f);
        Assert.Contains("CollisionExit:ground", log.Entries);
        Assert.Contains("TriggerExit:zone", log.Entries);
    }

    [Fact]
    public void Bodies_follow_positions_set_by_code_and_moved_parents()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var birthPoint = new GameObject("birth point");
        var hero = Crate("hero", Vector2.Zero);
        hero.GameObject.Transform.SetParent(birthPoint.Transform, false);
        hero.GameObject.Transform.LocalPosition = new Vector3(-1f, 6f, 0f);
        Host.RunFor(2f);
        AssertNear(new Vector2(-1f, 0.5f), hero.Position);

        birthPoint.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();
        // Moving the parent moves the body: 5 plus the local -1 gives 4.
        Assert.Equal(4f, hero.Position.X, 4);

        hero.Position = new Vector2(-8f, 3f);
        Host.RunFor(2f);
        AssertNear(new Vector2(-8f, 0.5f), hero.Position);
        // Setting the world position has to write back a local one: -8 minus the parent's 5 is
        // -13.
        AssertNear(new Vector2(-13f, 0.5f), new Vector2(hero.Transform.LocalPosition.X, hero.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Forces_change_velocity_by_mass_and_colliders_scale_with_the_transform()
    {
        var crate = Crate("crate", new Vector2(0f, 10f));
        crate.GravityScale = 0f;
        crate.Mass = 2f;
        crate.AddForce(new Vector2(0f, 120f));
        crate.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Host.Step();
        // The impulse acts at once, 4 / 2 = 2 along x. The plain force acts for one step of 1/60
        // s, 120 / 60 / 2 = 1 along y. Gravity is off, so it adds nothing.
        Assert.Equal(new Vector2(2f, 1f), crate.Velocity);

        var big = Box("big", new Vector2(0f, 0f), Vector2.One);
        // The negative X scale mirrors the box, but Bounds must still have its minimum below its
        // maximum, and reflect the new scale without a step in between.
        big.Transform.LocalScale = new Vector3(-4f, 2f, 1f);
        Assert.Equal(new Bounds2D(new Vector2(-2f, -1f), new Vector2(2f, 1f)), big.GetComponent<BoxCollider2D>()!.Bounds);
    }
}
