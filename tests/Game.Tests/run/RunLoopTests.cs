/*
 * Checks the rules of the running game frame by frame: fire rate, distance and road speed, pause
 * and resume, score, and revive prices. Tests reach the game by simulated keys, by direct calls on
 * MainGame or by events sent through EventDispatcher, then step a RunWorld and compare numbers.
 * The expected counts rest on a fixed step of 60 frames a second, so another step length would
 * change them.
 */
using Common;
using Engine;
using Microsoft.Xna.Framework.Input;
using Quorvane.Run;
using Quorvane.Core;
using Quorvane.World;
using Quorvane.Progression;

namespace Game.Tests.Run;

public sealed class RunLoopTests
{
    /// <summary>A gun that remembers the frames it fired on.</summary>
    private sealed class CountingGun : Gun
    {
        public readonly List<int> ShotFrames = new();
        public override void DoFire() => ShotFrames.Add(Time.FrameCount);
    }

    /// <summary>
    /// The order matters: the gun takes slot 0 first, and the weapon change then makes it the one
    /// in use.
    /// </summary>
    private static CountingGun ArmHero(RunWorld world)
    {
        var gun = world.Hero.Transform.Find("BaseGun")!.GameObject.AddComponent<CountingGun>();
        world.Hero.gunList[0] = gun;
        world.Hero.ChangeWeapons(GunType.BaseGun);
        return gun;
    }

    [Fact]
    public void Held_fire_shoots_at_once_then_every_fifth_of_a_second()
    {
        var world = new RunWorld();
        world.Land();
        var gun = ArmHero(world);
        world.Host.Input.SetKey(Keys.J, true);
        // Shots fall on held frames 1, 13, 25, 37, 49 and 61, which makes 6. The 61st frame is
        // needed for the last one, and the 30 frames after the release show that no more follow.
        world.Step(61);
        world.Host.Input.SetKey(Keys.J, false);
        world.Step(30);

        Assert.Equal(6, gun.ShotFrames.Count);
        for (var i = 1; i < gun.ShotFrames.Count; i++) Assert.Equal(12, gun.ShotFrames[i] - gun.ShotFrames[i - 1]);
    }

    [Fact]
    public void An_invincible_hero_fires_on_its_own_without_the_first_shot_on_press()
    {
        var world = new RunWorld();
        world.Land();
        var gun = ArmHero(world);
        world.Main.OnInvincibleClick();
        // Counted after the skill starts, so any shot it fires at once is left out. Pressing
        // attack must add none, and 60 frames at one shot in 12 then add 5.
        var invincibleShots = gun.ShotFrames.Count;
        world.Main.OnAttackDown();
        Assert.Equal(invincibleShots, gun.ShotFrames.Count);
        world.Main.OnAttackUp();
        world.Step(60);
        Assert.Equal(invincibleShots + 5, gun.ShotFrames.Count);
    }

    [Fact]
    public void The_level_distance_grows_by_3_13_a_second_at_speed_1_and_the_road_by_3()
    {
        var world = new RunWorld();
        world.Land();
        var distance = world.Manager.Distance;
        var road = world.Road.distance;
        world.RunFor(2f);
        // Two seconds at 3.13 and at 3 give 6.26 and 6. The two distances are separate counters,
        // and the road's local X is its own distance negated, because the road slides left under
        // the hero.
        Assert.Equal(6.26f, world.Manager.Distance - distance, 0.01f);
        Assert.Equal(6f, world.Road.distance - road, 0.01f);
        Assert.Equal(-world.Road.distance, world.Road.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Pause_stops_the_world_and_resume_goes_on()
    {
        var world = new RunWorld();
        world.Land();
        world.Tap(Keys.Escape);
        Assert.False(world.Manager.IsGameOn);
        var distance = world.Road.distance;
        var height = world.Hero.Transform.Position.Y;
        world.RunFor(1f);
        Assert.Equal(distance, world.Road.distance);
        Assert.Equal(height, world.Hero.Transform.Position.Y);
        // With physics switched off for the body the hero hangs at its height, which is why the
        // heights above compare exactly.
        Assert.False(world.Hero.rigid!.Simulated);
        world.Tap(Keys.P);
        // The resume key only starts the countdown; the game is on again once that has run out.
        Assert.False(world.Manager.IsGameOn);
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
        Assert.True(world.Hero.rigid.Simulated);
        world.RunFor(1f);
        Assert.True(world.Road.distance > distance);
    }

    [Fact]
    public void Score_events_count_twice_during_double_gold()
    {
        var world = new RunWorld();
        world.Land();
        EventDispatcher.FireEventHandler(EventMessageType.GoldChange, new FloatEventParameters(10f));
        // The first event was counted at the plain rate, so only the second doubles: 10 + 2 × 10 =
        // 30.
        GoldIcon.goldRadio = 2f;
        EventDispatcher.FireEventHandler(EventMessageType.AddScore, new FloatEventParameters(10f));
        Assert.Equal(30f, world.Main._controller.currentScore);
        Assert.Equal(30, world.Main.ScoreShown);
    }

    /// <summary>
    /// The rows show that the number bought does not set the price by itself: with none bought it
    /// is 50 at 5 revives left but 500 at 2 left.
    /// </summary>
    [Theory]
    [InlineData(5u, 0, 50, false)]
    [InlineData(4u, 1, 100, false)]
    [InlineData(3u, 2, 150, false)]
    [InlineData(2u, 0, 500, false)]
    [InlineData(1u, 4, 1000, false)]
    public void A_revive_offer_prices_the_next_revive(uint revivesLeft, int bought, int price, bool adShown)
    {
        var world = new RunWorld();
        world.Land();
        world.Main.resurgenceCount = revivesLeft;
        world.Main.buyFuhuoNum = bought;
        world.Main.ShowResurgence();
        Assert.True(world.Main.IsRevivePanelShown);
        Assert.Equal(price, world.Main.revivePrice);
        Assert.Equal(adShown, world.Main.ReviveAdButtonShown);
    }

    [Fact]
    public void A_diamond_revive_drops_the_hero_in_again()
    {
        var world = new RunWorld();
        world.Land();
        world.Hero.DoHurt(world.Hero.curHp + 5f, false);
        world.RunFor(1.1f);
        Assert.True(world.Main.IsRevivePanelShown);
        world.Main.DiamondBuyLife();
        Assert.False(world.Main.IsRevivePanelShown);
        Assert.Equal(1, world.Main.buyFuhuoNum);
        Assert.Equal(4u, world.Main.resurgenceCount);
        // The first revive costs 50, so the run began with 150 coins.
        Assert.Equal(100, UserManager.instance.coin);
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
        // The revived hero starts in the air, so it has to land again before the test ends.
        world.Land();
        Assert.Equal(world.Hero.Hp, world.Hero.curHp);
    }

    [Fact]
    public void With_no_revives_left_the_result_follows_at_once()
    {
        var world = new RunWorld();
        world.Land();
        world.Main.resurgenceCount = 0;
        // Called directly with no revives left, so the offer must not open at all.
        world.Main.ShowResurgence();
        Assert.False(world.Main.IsRevivePanelShown);
    }
}
