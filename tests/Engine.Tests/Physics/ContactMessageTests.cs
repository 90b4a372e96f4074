using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactMessageTests : PhysicsFixture
{
    /// <summary>A hero body resting on ground, with a trigger child like its body and magnet zones.</summary>
    private (Rigidbody2D Hero, ContactLog HeroLog, GameObject Zone, ContactLog ZoneLog) Hero()
    {
        Box("ground", new Vector2(0f, -0.5f), new Vector2(200f, 1f), tag: "Ground");
        var hero = Crate("hero", new Vector2(0f, 0.5f));
        var heroLog = hero.GameObject.AddComponent<ContactLog>();
        var zone = Box("BodyTrigger", new Vector2(0f, 0.5f), new Vector2(1f, 1f), trigger: true, parent: hero.GameObject);
        var zoneLog = zone.AddComponent<ContactLog>();
        Host.Step();
        return (hero, heroLog, zone, zoneLog);
    }

    [Fact]
    public void A_static_trigger_on_the_scrolling_road_is_entered_once_and_left_once()
    {
        var (_, heroLog, _, zoneLog) = Hero();
        var road = new GameObject("road");
        Box("coin", new Vector2(6f, 0.5f), new Vector2(0.5f, 0.5f), trigger: true, parent: road);
        Scroll(road, 6f);

        Host.RunFor(3f);

        // The trigger child hears its own contact; the body's object hears those of both its colliders.
        foreach (var (log, colliders) in new[] { (zoneLog, 1), (heroLog, 2) })
        {
            Assert.Equal(colliders, log.Count("TriggerEnter:coin"));
            Assert.Equal(colliders, log.Count("TriggerExit:coin"));
            Assert.True(log.Count("TriggerStay:coin") > 5);
            Assert.True(log.Entries.IndexOf("TriggerEnter:coin") < log.Entries.IndexOf("TriggerExit:coin"));
        }
        // The solid body itself touched the coin too, and stood on the ground throughout.
        Assert.Equal(1, heroLog.Count("CollisionEnter:ground"));
        Assert.Equal(0, heroLog.Count("CollisionExit:ground"));
        Assert.Equal(Vector2.UnitY, heroLog.LastNormal);
    }

    [Fact]
    public void Static_triggers_meet_static_colliders_and_bodies_moved_by_position()
    {
        // A zone fixed at the front of the view wakes what the road brings in; the dead line catches the hero.
        var forward = Box("ForwardTrigger", new Vector2(8f, 2f), new Vector2(1f, 8f), trigger: true).AddComponent<ContactLog>();
        var deadLine = Box("DeadLine", new Vector2(0f, -8f), new Vector2(40f, 1f), trigger: true).AddComponent<ContactLog>();
        var road = new GameObject("road");
        var monster = Box("monster", new Vector2(12f, 1f), new Vector2(1f, 1f), parent: road).AddComponent<ContactLog>();
        monster.Enabled = false; // asleep until the zone wakes it; messages still reach it
        Scroll(road, 6f);
        var hero = Crate("hero", new Vector2(-3f, 0f));
        var heroLog = hero.GameObject.AddComponent<ContactLog>();

        Host.RunFor(1.5f);

        Assert.Equal(1, forward.Count("TriggerEnter:monster"));
        Assert.Equal(1, monster.Count("TriggerEnter:ForwardTrigger"));
        Assert.Equal(1, deadLine.Count("TriggerEnter:hero"));
        Assert.Equal(1, heroLog.Count("TriggerEnter:DeadLine"));
    }

    [Fact]
    public void Disabling_or_destroying_an_overlapping_collider_sends_exit_and_enabling_it_enters_again()
    {
        var (_, heroLog, _, _) = Hero();
        var coin = Box("coin", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), trigger: true);
        var coinCollider = coin.GetComponent<BoxCollider2D>()!;
        Host.Step();
        Assert.Equal(2, heroLog.Count("TriggerEnter:coin")); // the hero's body and its trigger child

        coinCollider.Enabled = false;
        Host.Step();
        Assert.Equal(2, heroLog.Count("TriggerExit:coin"));
        coinCollider.Enabled = true;
        Host.Step();
        Assert.Equal(4, heroLog.Count("TriggerEnter:coin"));

        coin.Destroy();
        Host.Step(2);
        Assert.Equal(4, heroLog.Count("TriggerExit:coin"));
        Assert.Equal(1, Physics2D.World.ContactCount); // only the ground contact is left
    }

    [Fact]
    public void Destroying_inside_callbacks_is_safe_and_a_destroyed_object_starts_no_new_contacts()
    {
        var (hero, heroLog, zone, zoneLog) = Hero();
        // The body trigger collects coins: each is destroyed on entering.
        zoneLog.OnEnter = other => other.GameObject.Destroy();
        var road = new GameObject("road");
        for (var i = 0; i < 3; i++) Box("coin", new Vector2(3f, 0.5f), new Vector2(0.5f, 0.5f), trigger: true, parent: road);
        // A bullet that bursts on its first hit, flying into two monsters at once.
        var bullet = Box("bullet", new Vector2(5f, 3f), new Vector2(0.2f, 0.2f), trigger: true);
        var bulletLog = bullet.AddComponent<ContactLog>();
        bulletLog.OnEnter = _ => bullet.Destroy();
        Box("monsterA", new Vector2(5f, 3f), Vector2.One);
        Box("monsterB", new Vector2(5f, 3f), Vector2.One);
        Scroll(road, 6f);

        Host.RunFor(1f);

        Assert.Equal(3, zoneLog.Count("TriggerEnter:coin"));
        Assert.Equal(0, road.Transform.ChildCount);
        Assert.Single(bulletLog.Entries);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(0, heroLog.Count("TriggerExit:ground"));
        Assert.False(hero.GameObject.IsDestroyed || zone.IsDestroyed);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_touch_nor_collide()
    {
        PhysicsLayers.Define(8, "GameBorderLayer");
        PhysicsLayers.Define(9, "Role");
        var ground = Box("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        ground.Layer = PhysicsLayers.NameToLayer("GameBorderLayer");
        var coin = Box("coin", new Vector2(0f, 2f), new Vector2(0.5f, 0.5f), trigger: true);
        coin.Layer = ground.Layer;
        var hero = Crate("hero", new Vector2(0f, 3f));
        hero.GameObject.Layer = PhysicsLayers.NameToLayer("Role");
        var log = hero.GameObject.AddComponent<ContactLog>();

        Physics2D.IgnoreLayerCollision(ground.Layer, hero.GameObject.Layer);
        Host.RunFor(1f);
        Assert.True(hero.Position.Y < -0.5f, "fell through the ground");
        Assert.Empty(log.Entries);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));

        Physics2D.IgnoreLayerCollision(8, 9, false);
        hero.Position = new Vector2(0f, 3f);
        hero.Velocity = Vector2.Zero;
        Host.RunFor(1f);
        Assert.Equal(0.5f, hero.Position.Y, 4);
        Assert.Equal(["TriggerEnter:coin", "TriggerExit:coin"], log.Entries.Where(e => !e.Contains("Stay")).Take(2));
    }

    [Fact]
    public void A_collider_taken_out_and_put_back_by_a_callback_in_the_same_step_gets_no_stale_enter()
    {
        // Two pooled bullets: the first hit returns the other bullet to its pool and takes it out again at once.
        var target = Box("target", new Vector2(0f, 0f), Vector2.One, trigger: true);
        var bullets = new[] { Box("a", Vector2.Zero, new Vector2(0.2f, 0.2f), trigger: true), Box("b", Vector2.Zero, new Vector2(0.2f, 0.2f), trigger: true) };
        var log = target.AddComponent<ContactLog>();
        GameObject? reused = null;
        log.OnEnter = other =>
        {
            if (reused is not null) return;
            reused = bullets.First(b => b != other.GameObject);
            reused.SetActive(false);
            reused.SetActive(true);
        };

        Host.Step(3);

        // The reused bullet's enter of the first step was for the collider it was before: only its new one arrives.
        Assert.Equal(1, log.Count("TriggerEnter:" + reused!.Name));
        Assert.Equal(2, log.Entries.Count(e => e.StartsWith("TriggerEnter:", StringComparison.Ordinal)));
    }
}
