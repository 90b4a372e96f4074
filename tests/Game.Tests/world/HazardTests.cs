/*
 * Places road hazards from their real templates beside or on the hero and checks what contact,
 * gunfire or mouse input does to them. Place instantiates and enables an item, then stepping the
 * world lets collisions and updates run before the result is read. Since hits vary by up to five
 * points, the checks use ranges, margins or plain comparisons instead of exact losses.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class HazardTests
{
    private sealed class Listener : EventReceiver.IEventReceiver;

    /// <summary>A road item placed at the hero's feet (or at <paramref name="at"/>) and woken as the front zone would.</summary>
    private static T Place<T>(RunWorld world, string kind, Vector3? at = null) where T : BaseEntity
    {
        var go = EngineRuntime.Current.Assets.Load<Prefab>(RoadItemTemplates.Folder + kind)!.Instantiate(at ?? world.Hero.Transform.Position);
        var entity = go.GetComponent<T>()!;
        // Enabling by hand stands in for the forward zone, which these items never cross because
        // they appear directly where they are needed.
        entity.Enabled = true;
        return entity;
    }

    [Fact]
    public void A_harmful_object_hurts_the_hero_and_an_invincible_hero_smashes_it_for_its_gold()
    {
        var world = BulletTests.LiveWorld();
        var hero = world.Hero;
        var hp = hero.curHp;
        var lamp = Place<StreetLamp>(world, "StreetLamp");
        world.Step(3);
        Assert.InRange(hp - hero.curHp, lamp.damage - 5f, lamp.damage + 5f);
        Assert.False(lamp.GameObject.IsDestroyed);

        world.RunFor(1f);
        var gold = new List<float>();
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GoldChange, p => gold.Add(((FloatEventParameters)p!).num));
        hero.SetInvincibleStatus(true, 1f);
        hp = hero.curHp;
        var second = Place<StreetLamp>(world, "StreetLamp");
        world.Step(3);
        // An invincible hero destroys the lamp that an ordinary hero left standing, gets gold for
        // it and loses no hp.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.NotEmpty(gold);
        Assert.Equal(hp, hero.curHp);
    }

    [Fact]
    public void A_breakable_shows_its_first_stage_after_a_third_of_its_hp_and_its_second_after_two_thirds()
    {
        var world = BulletTests.LiveWorld();
        var lamp = Place<StreetLamp>(world, "StreetLamp", new Vector3(3f, 4f, 0f));
        world.Step();
        var renderer = lamp.GetComponent<SpriteRenderer>()!;
        var stage = (int n) => GameSprites.Get(HazardEffects.StageFolder + "StreetLamp_b" + n);
        // The extra 6 outweighs the spread of five: one hit removes at least a third of Hp plus 1,
        // and two remove at least two thirds plus 2, so both thresholds are surely crossed.
        lamp.DoHurt(lamp.Hp / 3f + 6f, true);
        Assert.Same(stage(0), renderer.Sprite);
        lamp.DoHurt(lamp.Hp / 3f + 6f, true);
        Assert.Same(stage(1), renderer.Sprite);
        lamp.DoHurt(lamp.Hp, true);
        // No step follows the last hit, so an object that is merely marked for destruction has to
        // count as well.
        Assert.True(lamp.GameObject.IsDestroying || lamp.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_spike_trap_springs_on_the_first_touch_and_hurts_on_the_next()
    {
        var world = BulletTests.LiveWorld();
        var hero = world.Hero;
        var hp = hero.curHp;
        var spikes = Place<Spikerock>(world, "Spikerock", hero.Transform.Position + new Vector3(3f, 0f, 0f));
        world.Step();
        // The first contact springs the trap, seen by its scale becoming scaleNum, and costs no
        // hp.
        spikes.Transform.Position = hero.Transform.Position;
        world.Step(2);
        Assert.Equal(hp, hero.curHp);
        Assert.Equal(spikes.scaleNum, spikes.Transform.LocalScale.X);
        // Moving the trap away for two frames ends the contact. Without that the return would not
        // be a new touch, and it is the second touch that hurts.
        spikes.Transform.Position += new Vector3(4f, 0f, 0f);
        world.Step(2);
        spikes.Transform.Position = hero.Transform.Position;
        world.Step(2);
        Assert.True(hero.curHp < hp);
    }

    [Fact]
    public void A_mine_blows_up_under_the_hero()
    {
        var world = BulletTests.LiveWorld();
        var hp = world.Hero.curHp;
        var mine = Place<Landmine>(world, "Landmine");
        world.Step(3);
        Assert.True(world.Hero.curHp < hp);
        Assert.True(mine.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_car_run_into_shows_broken_pieces_but_stays_and_lets_the_hero_through_its_roof()
    {
        var world = BulletTests.LiveWorld();
        var car = Place<Car>(world, "Car");
        world.Step(3);
        Assert.False(car.GameObject.IsDestroyed);
        // A trigger collider no longer blocks, so the hero can pass through the roof instead of
        // standing on it.
        Assert.True(car.carTop!.IsTrigger);
        Assert.True(world.Hero.curHp < world.Hero.Hp);
    }

    /// <summary>
    /// Angles are limited to the range from -30 to 60 degrees: 80 becomes 60 and -50 becomes -30,
    /// while 45 and -20 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(80f, 60f)]
    [InlineData(-50f, -30f)]
    [InlineData(-20f, -20f)]
    public void A_tank_turns_towards_the_pointer_within_its_limits(float pointerDegrees, float expected)
    {
        var from = new Vector2(100f, 400f);
        var r = pointerDegrees * MathF.PI / 180f;
        // Screen y grows downwards, so the sine is negated. For 45 degrees the pointer lies about
        // 141 pixels right of and 141 above the start, at roughly (241, 259).
        var pointer = from + new Vector2(MathF.Cos(r), -MathF.Sin(r)) * 200f;
        Assert.Equal(expected, Tank.AimAngle(from, pointer), 0.01f);
    }

    [Fact]
    public void A_tank_fires_along_its_aim_while_the_mouse_is_held()
    {
        var world = BulletTests.LiveWorld();
        var tank = Place<Tank>(world, "Tank", new Vector3(0f, -2.8f, 0f));
        world.Step();
        var camera = Camera.Main!;
        var target = camera.WorldToScreenPoint(tank.Transform.Position + new Vector3(3f, 3f, 0f));
        world.Host.Input.SetMousePosition(target);
        world.Host.Input.SetMouseButton(0, true);
        world.Step(3);
        Assert.True(tank.isFire);
        Assert.Equal(45f, tank.Transform.LocalRotation, 1f);
        var bullets = new List<Bullet>();
        world.Runtime.Scenes.FindObjectsOfType(bullets);
        // An aim up and to the right gives a speed that is negative on both axes, as positive
        // values move things left. The sign of Y singles out such a shot, and equal components
        // confirm the 45 degrees.
        var shot = bullets.First(b => b.type == GunType.BaseGun && b.speed.Y < 0f);
        Assert.Equal(shot.speed.X, shot.speed.Y, 0.01f);
        world.Host.Input.SetMouseButton(0, false);
        world.Step();
        Assert.False(tank.isFire);
    }
}
