/*
 * Checks how bullets move, hit, burst and return to the pool, using real bullet prefabs in a live
 * run. LiveWorld supplies the run, Shoot launches a configured bullet and Target builds something
 * for it to hit; the tests then step time and compare positions, curHp or the parked state. The
 * world must be created before Template or Shoot is called, because prefabs are loaded through the
 * current EngineRuntime. Most shots take place at y 3 or higher, apart from the hero on the road.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

public sealed class BulletTests
{
    /// <summary>A live run at hard degree 1 whose hero stands on the road.</summary>
    internal static RunWorld LiveWorld()
    {
        var world = new RunWorld(level: RunWorld.GaplessLevel);
        world.Land();
        world.Manager.gameHardDegree = 1;
        return world;
    }

    /// <summary>
    /// Loads through the current runtime, so a world has to exist already. The null-forgiving mark
    /// means a wrong path only shows up where the prefab is first used.
    /// </summary>
    internal static Prefab Template(string path) => EngineRuntime.Current.Assets.Load<Prefab>(path)!;

    /// <summary>
    /// The stored speed has the opposite sign to the movement: a rightSpeed of 10 becomes speed.X =
    /// -10 and carries the bullet 5 units to the right in half a second. A rightSpeed of 0 also
    /// clears isNeedMove, which gives a bullet that hangs still as a target.
    /// </summary>
    internal static Bullet Shoot(string path, Vector3 at, float rightSpeed, float damage = 20f)
    {
        var bullet = Bullet.Spawn(Template(path), at);
        bullet.speed = new Vector3(-rightSpeed, 0f, 0f);
        bullet.isNeedMove = rightSpeed != 0f;
        bullet.damage = damage;
        return bullet;
    }

    /// <summary>A still entity with a box, tagged <paramref name="tag"/>.</summary>
    internal static T Target<T>(Vector3 at, string tag = Tags.HarmProp, float hp = 1000f) where T : BaseEntity, new()
    {
        var go = new GameObject("Target") { Tag = tag };
        // The object stays inactive until its position, box and Hp are set, so the entity starts
        // up with its final values. The tests depend on this, as they expect curHp to begin equal
        // to Hp.
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        var entity = go.AddComponent<T>();
        entity.Hp = hp;
        go.SetActive(true);
        return entity;
    }

    /// <summary>
    /// Each case spawns a different template from the same start point and checks the trait that
    /// sets its motion apart. Positions carry a tolerance because movement advances in whole steps.
    /// </summary>
    [Theory]
    [InlineData("linear")]
    [InlineData("angle")]
    [InlineData("parabola")]
    [InlineData("accelerate")]
    [InlineData("grow")]
    [InlineData("push")]
    public void Each_bullet_motion(string motion)
    {
        var world = LiveWorld();
        var start = new Vector3(-2f, 3f, 0f);
        switch (motion)
        {
            case "linear":
            {
                var b = Shoot(BulletTemplates.Folder + "BaseGun", start, 10f);
                world.RunFor(0.5f);
                Assert.Equal(start.X + 5f, b.Transform.Position.X, 0.2f);
                Assert.Equal(start.Y, b.Transform.Position.Y, 0.001f);
                break;
            }
            case "angle":
            {
                // Turned by -45 degrees, Up points right and upwards. Speed is stored reversed,
                // hence the minus sign. In half a second the bullet covers 5 units along the
                // diagonal, which is 5 * sqrt(0.5), about 3.54, on each axis.
                var b = Bullet.Spawn(Template(BulletTemplates.Folder + "ScatterGun"), start);
                b.Transform.LocalRotation = -45f;
                b.speed = -b.Transform.Up * 10f;
                world.RunFor(0.5f);
                Assert.Equal(start.X + 5f * MathF.Sqrt(0.5f), b.Transform.Position.X, 0.2f);
                Assert.Equal(start.Y + 5f * MathF.Sqrt(0.5f), b.Transform.Position.Y, 0.2f);
                break;
            }
            case "parabola":
            {
                // Unlike speed, force is given in the real direction, so (-4, 6) throws left and
                // up. Init comes after force is set so that the throw uses it. Sampling at 0.3 and
                // 1.5 seconds catches the bullet first on the way up and then lower down.
                var b = (BulletParabola)Bullet.Spawn(Template(BulletTemplates.EnemyBomb), start);
                b.force = new Vector2(-4f, 6f);
                b.Init();
                world.RunFor(0.3f);
                var rising = b.Transform.Position;
                world.RunFor(1.2f);
                var falling = b.Transform.Position;
                Assert.True(rising.Y > start.Y && rising.X < start.X, "thrown up and to the left");
                Assert.True(falling.Y < rising.Y, "gravity brings it down");
                break;
            }
            case "accelerate":
            {
                // Launched at 3, the bullet must gain more than 5 between 0.25 and 0.5 seconds.
                // The last check also accepts a parked bullet, since it may have been recycled
                // after leaving on the right.
                var b = Shoot(BulletTemplates.Folder + "ProjectileGun", start, 3f);
                world.RunFor(0.25f);
                var early = -b.speed.X;
                world.RunFor(0.25f);
                Assert.True(-b.speed.X > early + 5f, "it speeds up");
                world.RunFor(1.5f);
                Assert.True(b.Transform.Position.X > 12f || TemplatePool.IsParked(b.GameObject), "it flies on past x 12");
                break;
            }
            case "grow":
            {
                var b = Shoot(BulletTemplates.Folder + "SoundWave", start, 2f);
                world.RunFor(BulletTemplates.WaveGrowSeconds + 0.1f);
                Assert.Equal(BulletTemplates.WaveScale, b.Transform.LocalScale.X, 0.01f);
                break;
            }
            case "push":
            {
                // The gap between monster and bullet is recorded at the moment of capture; if it
                // is unchanged ten steps later, the monster is being carried. It is inactive
                // meanwhile. Once PushSeconds has passed it must be active again and back under
                // the road, so that it scrolls with the world.
                var monster = Target<Monster>(start + new Vector3(2f, 0f, 0f), Tags.Monster);
                var b = (TuiTuiBullet)Shoot(BulletTemplates.Folder + "ImpulseGun", start, 6f);
                Assert.True(world.RunUntil(() => b.isTrigger, 60), "the monster is caught");
                var offset = monster.Transform.Position - b.Transform.Position;
                world.Step(10);
                Assert.Equal(offset.X, (monster.Transform.Position - b.Transform.Position).X, 0.01f);
                Assert.False(monster.isActive);
                world.RunFor(BulletTemplates.PushSeconds);
                Assert.True(monster.isActive, "released when the bullet bursts");
                Assert.Same(world.Main.road, monster.Transform.Parent);
                break;
            }
        }
    }

    /// <summary>
    /// The delay is 0.5 seconds. At 0.3 the bullet overlaps the target without harming it and is
    /// still a child of the launcher. At 0.6 it has fired and has no parent. Its own speed is zero,
    /// so an x of 1 can only come from the launcher having been moved there.
    /// </summary>
    [Fact]
    public void A_delayed_bullet_hits_nothing_until_it_leaves_its_launcher_where_it_is()
    {
        var world = LiveWorld();
        var launcher = new GameObject("Launcher");
        launcher.Transform.Position = new Vector3(0f, 3f, 0f);
        var target = Target<BaseEntity>(new Vector3(0f, 3f, 0f));
        var b = Bullet.Spawn(Template(BulletTemplates.Folder + "BaseGun"), new Vector3(0f, 3f, 0f), launcher.Transform);
        b.bulletDelayTime = 0.5f;
        b.speed = Vector3.Zero;
        b.damage = 50f;
        world.RunFor(0.3f);
        Assert.Equal(target.Hp, target.curHp);
        Assert.Same(launcher.Transform, b.Transform.Parent);
        launcher.Transform.Position = new Vector3(1f, 3f, 0f);
        world.RunFor(0.3f);
        Assert.True(b.IsFire);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(1f, b.Transform.Position.X, 0.001f);
    }

    /// <summary>
    /// Both targets stand at x 1, one at the height of the shot and one 5 units above. The plain
    /// shot takes about 100 from the first alone; the area shot then takes about 100 from each,
    /// leaving roughly 800 and 900. The ranges allow 5 either way because damage to entities varies
    /// a little.
    /// </summary>
    [Fact]
    public void A_plain_bullet_hurts_what_it_touches_an_area_bullet_everything_above_it()
    {
        var world = LiveWorld();
        var touched = Target<BaseEntity>(new Vector3(1f, 3f, 0f));
        var above = Target<BaseEntity>(new Vector3(1f, 8f, 0f));
        var plain = Shoot(BulletTemplates.Folder + "BaseGun", new Vector3(0f, 3f, 0f), 8f, 100f);
        world.RunFor(0.4f);
        Assert.InRange(touched.curHp, 895f, 905f);
        Assert.Equal(above.Hp, above.curHp);
        Assert.True(TemplatePool.IsParked(plain.GameObject), "it burst");

        var area = Shoot(BulletTemplates.Folder + "ProjectileGun", new Vector3(0f, 3f, 0f), 8f, 100f);
        world.RunFor(0.4f);
        Assert.InRange(touched.curHp, 795f, 805f);
        Assert.InRange(above.curHp, 895f, 905f);
        Assert.True(TemplatePool.IsParked(area.GameObject));
    }

    [Fact]
    public void An_enemy_bullet_of_toughness_30_survives_one_hit_of_20_and_bursts_on_the_second()
    {
        var world = LiveWorld();
        var enemy = Shoot(BulletTemplates.Enemy, new Vector3(4f, 3f, 0f), 0f);
        // One step lets the still enemy bullet start up before anything reaches it.
        world.Step();
        Shoot(BulletTemplates.Folder + "BaseGun", new Vector3(3f, 3f, 0f), 10f, 20f);
        world.RunFor(0.2f);
        // 30 less 20 leaves exactly 10, with no spread here. The second hit of 20 exceeds that, so
        // the bullet bursts and is parked.
        Assert.Equal(10f, enemy.curHp);
        Assert.False(TemplatePool.IsParked(enemy.GameObject));
        Shoot(BulletTemplates.Folder + "BaseGun", new Vector3(3f, 3f, 0f), 10f, 20f);
        world.RunFor(0.2f);
        Assert.True(TemplatePool.IsParked(enemy.GameObject));
    }

    [Fact]
    public void An_enemy_bullet_hurts_the_hero()
    {
        var world = LiveWorld();
        var hero = world.Hero;
        var hp = hero.curHp;
        // Starts 3 units ahead of the hero and half a unit up; the negative rightSpeed sends it
        // left, towards the hero.
        var at = hero.Transform.Position + new Vector3(3f, 0.5f, 0f);
        Shoot(BulletTemplates.Enemy, at, -8f, 40f);
        Assert.True(world.RunUntil(() => hero.curHp < hp, 60), "the hero was hit");
        Assert.InRange(hp - hero.curHp, 35f, 45f);
    }

    /// <summary>
    /// Only the capture is refused: the boss never enters enemyList and stays active, but still
    /// loses hp to the hit.
    /// </summary>
    [Fact]
    public void A_push_bullet_never_catches_a_boss()
    {
        var world = LiveWorld();
        var boss = Target<Monster>(new Vector3(2f, 3f, 0f), Tags.Monster);
        boss.isBoss = true;
        var b = (TuiTuiBullet)Shoot(BulletTemplates.Folder + "ImpulseGun", new Vector3(0f, 3f, 0f), 6f, 100f);
        world.RunFor(0.5f);
        Assert.Empty(b.enemyList);
        Assert.True(boss.curHp < boss.Hp);
        Assert.True(boss.isActive);
    }

    [Fact]
    public void An_entity_moved_bullet_stops_right_of_x_12_and_a_parked_copy_is_reused()
    {
        var world = LiveWorld();
        // Unhindered, 0.2 seconds at 20 would carry the bullet from 11.5 to 15.5. It stops once
        // past 12, and the range up to 12.4 leaves room for the overshoot of the final step.
        var b = Shoot(BulletTemplates.Folder + "BaseGun", new Vector3(11.5f, 9.5f, 0f), 20f);
        world.RunFor(0.2f);
        Assert.InRange(b.Transform.Position.X, 12f, 12.4f);
        b.Recycle();
        var again = Shoot(BulletTemplates.Folder + "BaseGun", new Vector3(0f, 3f, 0f), 20f);
        // Spawning from the same template hands back the very object just recycled, so any state a
        // bullet keeps must be set again on reuse, as Shoot does for speed, isNeedMove and damage.
        Assert.Same(b, again);
        Assert.True(again.isNeedMove);
    }
}
