/*
 * Exercises the timed boosts of a run: speed boosts, flight, invincibility, double gold and the
 * pickups that grant them. Apart from the first test, which drives GameSpeed directly, the tests
 * build a RunWorld and, except for the random pickup, land its hero, start an effect and step
 * simulated time past its expiry. Effects begin by several routes: buffSystem.AddBuff,
 * Hero.PickItem, the skill button, an event or a collision with a prefab. GameSpeed.speed and
 * GoldIcon.goldRadio are static, so values left by one test can be seen by another.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

public sealed class BuffTests
{
    /// <summary>
    /// The bonuses add up independently: from a base of 1.1, sprint gives 0.5 and flight 1.5, so
    /// both together give 3.1. Switching flight off must take back only its own 1.5. The RunWorld
    /// tests below expect a base of 1 instead.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1.6f)]
    [InlineData(false, true, 2.6f)]
    [InlineData(true, true, 3.1f)]
    [InlineData(false, false, 1.1f)]
    public void The_world_speed_is_the_base_plus_the_boosts(bool sprint, bool fly, float expected)
    {
        // Reset runs before and after the checks because the speed is static and would otherwise
        // carry over between cases.
        GameSpeed.Reset();
        GameSpeed.SetInvincible(sprint);
        GameSpeed.SetFly(fly);
        Assert.Equal(expected, GameSpeed.speed, 0.0001f);
        GameSpeed.SetFly(false);
        Assert.Equal(sprint ? 1.6f : 1.1f, GameSpeed.speed, 0.0001f);
        GameSpeed.Reset();
    }

    /// <summary>
    /// The longer remaining time wins; times are not summed. With 5 seconds left, adding 3 keeps 5
    /// and adding 8 gives 8. The list keeps a single entry, so the sprint bonus counts once and is
    /// removed once at expiry.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(8f, 8f)]
    public void A_second_pickup_of_an_active_buff_only_extends_it(float added, float expectedLeft)
    {
        var world = new RunWorld();
        world.Land();
        var buffs = world.Hero.buffSystem;
        buffs.AddBuff(BuffType.Sprint, 5f, 0f);
        buffs.AddBuff(BuffType.Sprint, added, 0f);
        Assert.Single(buffs.buffs);
        Assert.Equal(expectedLeft, buffs.buffs[0].LetfTime);
        Assert.Equal(1f + GameSpeed.SprintBonus, GameSpeed.speed, 0.0001f);
        world.RunFor(expectedLeft + 0.1f);
        Assert.Empty(buffs.buffs);
        Assert.Equal(1f, GameSpeed.speed, 0.0001f);
        Assert.False(world.Hero.isAvoidence);
    }

    /// <summary>
    /// Invincibility lasts 1 second and flight 5, so at 1.5 seconds only the flight remains.
    /// isAvoidence is shared by both effects, and the end of one must not clear it while the other
    /// still needs it; the hurt of 50 proves that by leaving curHp unchanged.
    /// </summary>
    [Fact]
    public void Ending_invincible_during_a_flight_keeps_the_hero_avoiding_hits()
    {
        var world = new RunWorld();
        world.Land();
        var buffs = world.Hero.buffSystem;
        buffs.AddBuff(BuffType.Invincible, 1f, 0f);
        buffs.AddBuff(BuffType.Fly, 5f, 0f);
        world.RunFor(1.5f);
        Assert.False(buffs.IsInvincibleTime);
        Assert.True(world.Hero.isAvoidence);
        var hp = world.Hero.curHp;
        world.Hero.DoHurt(50f, true);
        Assert.Equal(hp, world.Hero.curHp);
    }

    [Fact]
    public void A_flight_ends_on_a_two_second_floor_with_three_seconds_of_blinking()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.buffSystem.AddBuff(BuffType.Fly, 2f, 0f);
        world.Step();
        Assert.True(hero.isFlying);
        Assert.Equal(1f + GameSpeed.FlyBonus, GameSpeed.speed, 0.0001f);
        Assert.InRange(hero.Transform.LocalPosition.Y, 1.8f, 3.2f);
        Assert.True(world.RunUntil(() => !hero.isFlying, 200));

        // AirGround is the temporary floor put under the hero when the flight ends. Its timer may
        // already have lost a step or so, hence 1.9 to 2 rather than exactly 2.
        var floor = world.Main.AirGround!;
        Assert.True(floor.GameObject.ActiveSelf);
        Assert.InRange(floor.remainTime, 1.9f, 2f);
        Assert.True(hero.isAvoidence);
        var colours = new HashSet<Color>();
        // These steps must outlast the 2 second floor yet stop before the 3 seconds of blinking
        // are over. That is why the floor is gone while isAvoidence still holds, and the further
        // 0.6 seconds carry the hero past the end. Collecting colours in a set shows blinking as
        // at least two distinct values.
        for (var i = 0; i < 150; i++)
        {
            world.Step();
            colours.Add(hero.render!.Color);
        }
        Assert.True(colours.Count >= 2, "the hero blinks");
        Assert.False(floor.GameObject.ActiveSelf);
        Assert.True(hero.isAvoidence);
        world.RunFor(0.6f);
        Assert.False(hero.isAvoidence);
        Assert.Equal(Color.White, hero.render!.Color);
    }

    /// <summary>
    /// The two runs straddle the limit: 13.9 seconds is just inside 14, and 14.1 just outside.
    /// While the skill is active the big body trigger replaces the normal one, and both auto fire
    /// and the sprint bonus are on; all are undone at the end, with isAvoidence lasting longer.
    /// </summary>
    [Fact]
    public void The_skill_lasts_fourteen_seconds_and_the_hero_fires_on_its_own()
    {
        var world = new RunWorld(level: RunWorld.GaplessLevel);
        world.Land();
        var hero = world.Hero;
        var uses = world.Main.invincibleNum;
        world.Main.OnInvincibleClick();
        Assert.Equal(uses - 1, world.Main.invincibleNum);
        Assert.True(hero.isInvincible);
        Assert.True(hero.isAutoFire);
        Assert.True(hero.bodyTriggerBig!.ActiveSelf);
        Assert.False(hero.bodyTrigger!.ActiveSelf);
        Assert.Equal(1f + GameSpeed.SprintBonus, GameSpeed.speed, 0.0001f);
        world.RunFor(13.9f);
        Assert.True(hero.isInvincible);
        world.RunFor(0.2f);
        Assert.False(hero.isInvincible);
        Assert.False(hero.isAutoFire);
        Assert.True(hero.bodyTrigger.ActiveSelf);
        Assert.Equal(1f, GameSpeed.speed, 0.0001f);
        Assert.True(hero.isAvoidence, "a second of blinking follows");
    }

    /// <summary>
    /// The skill started by the button sets the hero's state without adding an entry to
    /// buffSystem.buffs. The empty list therefore means that the flight was dropped, not queued for
    /// later.
    /// </summary>
    [Fact]
    public void A_flight_pickup_is_lost_while_invincible()
    {
        var world = new RunWorld();
        world.Land();
        world.Main.OnInvincibleClick();
        world.Hero.PickItem((int)BuffType.Fly, 5f);
        Assert.Empty(world.Hero.buffSystem.buffs);
    }

    [Fact]
    public void Double_gold_waits_while_the_run_is_paused()
    {
        var world = new RunWorld();
        world.Land();
        // The rate is set by hand, as the event is used here for its 3 second timer; when that
        // runs out the rate returns to 1. One second is spent before the pause, so about 2 remain
        // after 5 paused seconds, and the last 2.2 seconds use them up.
        GoldIcon.goldRadio = 2f;
        EventDispatcher.FireEventHandler(EventMessageType.DoubleGold, new FloatEventParameters(3f));
        world.RunFor(1f);
        world.Main.PauseBtnOnCLick();
        world.RunFor(5f);
        Assert.Equal(2f, GoldIcon.goldRadio);
        Assert.InRange(world.Hero.curDoubleTime, 1.9f, 2.1f);
        world.Main.GameGoOn();
        // The resume countdown has to finish before play continues, and the doubled rate must
        // survive it.
        world.CountDown();
        Assert.Equal(2f, GoldIcon.goldRadio);
        world.RunFor(2.2f);
        Assert.Equal(1f, GoldIcon.goldRadio);
    }

    [Theory]
    [InlineData("FlyBuffs", BuffType.Fly)]
    [InlineData("TreasureBuffs", BuffType.Treasure)]
    [InlineData("SprintBuffs", BuffType.Sprint)]
    public void The_hero_takes_a_pickup_it_runs_into(string pickup, BuffType type)
    {
        var world = new RunWorld();
        world.Land();
        // The pickup is a child of the road, 3 units ahead of the hero, so the scrolling road
        // brings the two together.
        var at = world.Hero.Transform.Position + new Vector3(3f, 0.6f, 0f);
        var item = Engine.EngineRuntime.Current.Assets.Load<Engine.Assets.Prefab>(MainGame.BuffFolder + pickup)!.Instantiate(at, world.Main.road);
        Assert.True(world.RunUntil(() => world.Hero.buffSystem.Find(type) is not null, 120));
        // The buff is found first and the item checked one step later, which leaves time for its
        // destruction to take effect.
        world.Step();
        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void A_random_pickup_becomes_one_of_the_four_and_shows_it()
    {
        var world = new RunWorld();
        var item = Engine.EngineRuntime.Current.Assets.Load<Engine.Assets.Prefab>(MainGame.BuffFolder + "RandomBuffs")!.Instantiate(new Vector3(8f, 0f, 0f));
        world.Step();
        var buff = item.GetComponent<BuffItem>()!;
        Assert.NotEqual(BuffItem.ItemType.Random, buff.Type);
        // The chosen type indexes this array, so the names must stay in the order of the ItemType
        // values; value 2, for example, has to mean FlyBuffs. The matching child must be the
        // active one.
        Assert.True(item.Transform.Find(new[] { "InvincibleBuffs", "SprintBuffs", "FlyBuffs", "TreasureBuffs" }[(int)buff.Type])!.GameObject.ActiveSelf);
    }
}
