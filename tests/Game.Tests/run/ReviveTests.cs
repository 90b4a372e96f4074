/*
 * Plays out what follows the hero's death: each test builds a RunWorld, lands the hero, brings hp
 * to zero and then takes one way onward, such as paying diamonds, finishing an advertisement,
 * letting the offer run out or restarting. Time moves only when a test steps the world, so the
 * waits decide which stage of the offer or the countdown is seen. Coins and the player record sit
 * in static holders that the tests write to directly. LevelUpTests covers the other pause that
 * ends in the same countdown, the one for the upgrade screen.
 */
using Engine;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Game.Tests.Run;

/// <summary>Death, the revive offer and its ways back into the run, and what the HUD shows meanwhile.</summary>
public sealed class ReviveTests
{
    /// <summary>
    /// Brings a run to the open revive offer. The hit is the current hp plus 5, so it kills
    /// whatever the hero has left, and the coins are set before it because the panel shows the
    /// balance and colours the price by it. The offer comes up with a delay, which the 1.2 seconds
    /// cover.
    /// </summary>
    private static RunWorld Fallen(int diamonds)
    {
        var world = new RunWorld();
        world.Land();
        UserManager.instance.coin = diamonds;
        world.Hero.DoHurt(world.Hero.curHp + 5f, false);
        world.RunFor(1.2f);
        Assert.True(world.Main.IsRevivePanelShown);
        return world;
    }

    [Fact]
    public void Without_diamonds_the_revive_fails_and_the_offer_waits_with_its_countdown_stopped()
    {
        var world = Fallen(0);
        Assert.Equal("50", world.Main.RevivePriceText);
        Assert.True(world.Main.RevivePriceRed);
        Assert.Equal("0", world.Main.diamondBalance!.Value);
        // A balance of 0 cannot cover the price of 50, so neither the 5 revives nor the purchase
        // count may change.
        world.Main.DiamondBuyLife();
        Assert.Equal(0, UserManager.instance.coin);
        Assert.Equal(5u, world.Main.resurgenceCount);
        Assert.Equal(0, world.Main.buyFuhuoNum);
        // The disabled animator is what stops the countdown. The wait below runs 2 seconds past
        // the full time, when a live countdown would already have given up and opened the result
        // screen.
        Assert.False(world.Main.fuhuoAnimator!.Enabled);
        world.RunFor(FuHuoExit.DefaultSeconds + 2f);
        Assert.True(world.Main.IsRevivePanelShown, "the offer waits while the diamond dialog is open");
        Assert.Equal(0f, world.Hero.curHp);
        Assert.False(world.Manager.IsGameOn);
        Assert.Null(GameObject.Find("Canvas/ResultUI"));
    }

    [Fact]
    public void A_diamond_revive_is_paid_and_saved_at_once()
    {
        var world = Fallen(120);
        world.Main.DiamondBuyLife();
        Assert.Equal(70, UserManager.instance.coin);
        // 120 less the price of 50 leaves 70. Unloading drops the record in memory, so the 70 read
        // back must have been stored by the purchase itself; nothing here asks for a save.
        PlayerDataManager.Unload();
        PlayerDataManager.LoadUserFromLocal("");
        Assert.Equal(70, UserManager.instance.coin);
    }

    [Fact]
    public void Clicking_revive_again_after_the_offer_has_closed_buys_nothing()
    {
        var world = Fallen(500);
        world.Main.DiamondBuyLife();
        // The first call has closed the panel, so this one must do nothing. If it were served, the
        // next price of 100 would bring the balance down to 350 instead of 450.
        world.Main.DiamondBuyLife();
        Assert.Equal(450, UserManager.instance.coin);
        Assert.Equal(1, world.Main.buyFuhuoNum);
    }

    [Fact]
    public void The_offer_counts_down_to_giving_up_and_the_result_follows()
    {
        var world = Fallen(0);
        // About one second remains here, so the offer is still open and reads 1; the further 1.2
        // seconds carry it past its end.
        world.RunFor(FuHuoExit.DefaultSeconds - 1f);
        Assert.True(world.Main.IsRevivePanelShown);
        Assert.Equal("1", world.Main.fuhuoAnimator!.number!.Value);
        world.RunFor(1.2f);
        Assert.False(world.Main.IsRevivePanelShown);
        Assert.NotNull(GameObject.Find("Canvas/ResultUI"));
    }

    [Fact]
    public void The_resume_countdown_holds_the_world_at_time_scale_0_then_the_run_goes_on()
    {
        var world = Fallen(100);
        world.Main.DiamondBuyLife();
        Assert.True(world.Main.countdown!.isShow);
        Assert.Equal(0f, Time.TimeScale);
        // Road and height are noted while the time scale is 0 and later compared without a
        // tolerance, since not even a small drift is allowed. The countdown itself has to advance
        // regardless of the scale, or it could not end.
        var road = world.Road.distance;
        var heroY = world.Hero.Transform.Position.Y;
        world.RunFor(TimeLeft.Seconds - 0.5f);
        Assert.Equal("1", world.Main.countdown.number!.Value);
        Assert.False(world.Manager.IsGameOn);
        Assert.Equal(road, world.Road.distance);
        Assert.Equal(heroY, world.Hero.Transform.Position.Y);
        // Together with the wait above this makes 0.1 seconds more than the countdown lasts,
        // enough to see the scale restored and the number hidden.
        world.RunFor(0.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(world.Manager.IsGameOn);
        Assert.False(world.Main.countdown.GameObject.ActiveSelf);
        world.RunFor(0.5f);
        Assert.True(world.Road.distance > road);
    }

    [Fact]
    public void Leaving_the_run_mid_countdown_lets_time_run_again()
    {
        var world = Fallen(100);
        world.Main.DiamondBuyLife();
        // The restart comes while the time scale is still 0. The scale is static and outlives the
        // run, so the new run would stand still if leaving did not set it back.
        world.Main.GameRestart();
        world.RunUntil(() => world.MainOrNull is { } run && run != null && world.Manager.IsGameOn, 120);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_advertisement_revive_asks_for_confirmation_then_revives_without_a_purchase()
    {
        var world = Fallen(0);
        // The count is read first so that the check below is relative to whatever the record
        // already holds.
        var watched = PlayerDataManager.playerData!.stat.ad6;
        world.Main.DoResurgence();
        Assert.False(world.Main.IsRevivePanelShown);
        world.RunFor(0.6f);
        var confirm = world.Main.ReviveComfirmPanel!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal(watched + 1, PlayerDataManager.playerData!.stat.ad6);
        Assert.Equal(world.Manager.GetMutiLanguage("TEXT_REVIVE"), confirm.RevivieText!.Value);
        // The revive happens on this click and not when the advertisement ends. It uses up one of
        // the 5 revives, but the purchase count, and with it the diamonds, stays at 0.
        confirm.ReviveBtn!.OnClick.Invoke();
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.Equal(world.Hero.Hp, world.Hero.curHp);
        Assert.Equal(4u, world.Main.resurgenceCount);
        Assert.Equal(0, world.Main.buyFuhuoNum);
        Assert.Equal(0, UserManager.instance.coin);
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
        Assert.False(world.Main.Btn_ResurgenceUp!.GetComponent<Engine.UI.Button>()!.Interactable, "the advertisement revive is spent for the run");
    }

    [Theory]
    [InlineData(Quorvane.Platform.PlayResult.NoReady)]
    [InlineData(Quorvane.Platform.PlayResult.Skipped)]
    [InlineData(Quorvane.Platform.PlayResult.Failed)]
    public void An_advertisement_that_does_not_finish_brings_the_offer_back(Quorvane.Platform.PlayResult result)
    {
        var world = Fallen(0);
        // The outcome is handed straight to the callback, so no advertisement has to play. Any of
        // the three results must leave the hero dead and the confirmation hidden.
        world.Main.OnReviveAd(result);
        world.RunFor(0.6f);
        Assert.True(world.Main.IsRevivePanelShown);
        Assert.False(world.Main.ReviveComfirmPanel!.GameObject.ActiveSelf);
        Assert.Equal(0f, world.Hero.curHp);
    }

    /// <summary>
    /// Has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Death { Hit, Fall, PushedOut }

    [Theory]
    [InlineData(Death.Hit)]
    [InlineData(Death.Fall)]
    [InlineData(Death.PushedOut)]
    public void After_a_death_the_hud_shows_no_lives_and_no_hp_and_a_revive_shows_them_full(Death death)
    {
        var world = new RunWorld();
        world.Land();
        Assert.Equal(1, world.Main.LivesShown);
        var hero = world.Hero;
        // Only the hit calls the hero's damage code. The other two just move the hero, far down or
        // far to the left, and rely on the game noticing it within the two steps that follow.
        switch (death)
        {
            case Death.Hit: hero.DoHurt(hero.curHp + 5f, false); break;
            case Death.Fall: hero.Transform.LocalPosition = hero.Transform.LocalPosition with { Y = -50f }; break;
            case Death.PushedOut: hero.Transform.LocalPosition = hero.Transform.LocalPosition with { X = -20f }; break;
        }
        world.Step(2);
        Assert.Equal(0f, hero.curHp);
        Assert.Equal(0, world.Main.LivesShown);
        Assert.Equal(0f, world.Main.HpFill);
        Assert.StartsWith("0/", world.Main.HpText);
        // Exactly the price of the first revive, so a balance equal to the price must be enough.
        UserManager.instance.coin = 50;
        world.RunFor(1.2f);
        world.Main.DiamondBuyLife();
        Assert.Equal(1, world.Main.LivesShown);
        Assert.Equal(1f, world.Main.HpFill);
        Assert.Equal(hero.Hp + "/" + hero.Hp, world.Main.HpText);
    }

    [Fact]
    public void A_hero_with_a_spare_life_shows_one_life_left_after_losing_one()
    {
        var world = new RunWorld();
        world.Land();
        world.Hero.lifeCount = 2;
        // With two lives the same deadly hit costs one life and refills the hp at once; no frame
        // runs before the checks.
        world.Hero.DoHurt(world.Hero.curHp + 5f, false);
        Assert.Equal(world.Hero.Hp, world.Hero.curHp);
        Assert.Equal(1, world.Main.LivesShown);
        Assert.Equal(1f, world.Main.HpFill);
    }
}

public sealed class LevelUpTests
{
    [Fact]
    public void The_hero_level_control_pauses_for_the_upgrade_screen_and_closing_it_counts_down_back_into_the_run()
    {
        var world = new RunWorld();
        world.Land();
        world.Main.OpenLevelUp();
        Assert.False(world.Manager.IsGameOn);
        world.RunFor(0.5f);
        var upgrade = FindUpgrade();
        Assert.NotNull(upgrade);
        var level = world.Main.currentRoleLv;
        // Raises the level in the record behind the screen's back. Closing the screen must then
        // make the run read the record again, which is why both the level and its label are
        // expected to be one higher.
        PlayerDataManager.playerData!.roles.First(r => r.id == "LSL").lv += 1;
        upgrade!.GetComponent<Quorvane.Progression.Upgrade>()!.Close();
        Assert.Equal(level + 1, world.Main.currentRoleLv);
        Assert.Equal((level + 1).ToString(), world.Main.RoleLevelText);
        Assert.True(world.Main.countdown!.isShow);
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
    }

    /// <summary>
    /// Searches by component, so it does not depend on where the screen hangs in the scene. Gives
    /// null when none is open, which lets the caller's assertion report it.
    /// </summary>
    private static GameObject? FindUpgrade()
    {
        var found = new List<Quorvane.Progression.Upgrade>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(found);
        return found.Count > 0 ? found[0].GameObject : null;
    }
}
