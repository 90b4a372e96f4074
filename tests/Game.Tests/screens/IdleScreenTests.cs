/*
 * Checks the idle-reward screen by moving the clock forward, letting the screen refresh, and
 * clicking its claims. Most tests start from a pool whose start time was set to now before the
 * clock moved, so the idle time is exactly the span given. Gold is checked on screen and in the
 * record, mostly in its saved copy. The remaining tests cover the advertised box with its
 * cool-down and the bar for the total level.
 */
using Engine.UI;
using Quorvane.Online;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The idle-reward screen on a stepped clock, clicked through. The new player has LSL at level 1: 100 gold an hour, a 3 hour cap.</summary>
public sealed class IdleScreenTests
{
    private const string Panel = "Canvas/IdlePanel/Panel/";

    private static ScreenWorld Started(TimeSpan idle)
    {
        var world = new ScreenWorld();
        // The start tick is written before the clock advances, which makes the elapsed time equal
        // to the span; the screen then gets one refresh interval to show it.
        ScreenWorld.Record.timeCounter.roleIdleTimeTick = TimeHelper.GetTimestamp();
        world.Advance(idle);
        world.Open(IdleUI.AssetPath);
        world.RunFor(IdleUI.RefreshSeconds);
        return world;
    }

    [Fact]
    public void An_hour_grows_two_periods_of_gold_the_claim_saves_them_and_the_next_hour_claims_doubled()
    {
        using var world = Started(TimeSpan.FromHours(1));
        // Gold grows by 50 each half hour, so one hour gives two periods: 2 * 50 = 100.
        Assert.Equal("+100", ScreenWorld.TextAt(Panel + "RoleRewardView/Reward"));
        // The pet view stays hidden here, as the new player has raised no pet.
        Assert.False(ScreenWorld.Find(Panel + "PetRewardView").ActiveSelf);
        world.Click(Panel + "RewarBtn");
        Assert.Equal(100, ScreenWorld.Record.gold);
        Assert.Equal(100, world.Saved().gold);
        Assert.NotNull(Engine.GameObject.Find("Canvas/IdlePanel/RewardtPanel"));
        world.Click("Canvas/IdlePanel/RewardtPanel/Panel/close");

        world.Advance(TimeSpan.FromHours(1));
        world.RunFor(IdleUI.RefreshSeconds);
        Assert.True(ScreenWorld.Get<Button>(Panel + "ADDoubleBtn").Interactable);
        world.Click(Panel + "ADDoubleBtn");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        // The first claim gave 100 and the second hour's 100 is doubled: 100 + 2 * 100 = 300.
        Assert.Equal(300, world.Saved().gold);
        Assert.Equal(1, world.Saved().stat.ad2);
    }

    [Fact]
    public void A_full_pool_shows_max_and_its_claim_restarts_the_pool_from_the_claim()
    {
        // Five hours exceed the 3 hour cap, so the pool stops at 3 * 100 = 300.
        using var world = Started(TimeSpan.FromHours(5));
        Assert.Equal("Max", ScreenWorld.TextAt(Panel + "RoleRewardView/TimeTip"));
        Assert.Equal("+300", ScreenWorld.TextAt(Panel + "RoleRewardView/Reward"));
        world.Click(Panel + "RewarBtn");
        Assert.Equal(300, ScreenWorld.Record.gold);
        // The start tick moves to the moment of the claim, so the two hours beyond the cap are not
        // carried over.
        Assert.Equal(TimeHelper.GetTimestamp(), ScreenWorld.Record.timeCounter.roleIdleTimeTick);
    }

    [Fact]
    public void With_nothing_grown_both_claims_are_off_and_their_words_grey()
    {
        using var world = Started(TimeSpan.FromMinutes(29));
        // At 29 minutes the first half-hour period is still one minute short, so nothing can be
        // claimed and the tip counts down 01:00.
        Assert.Equal("01TEXT_MINUTE00TEXT_SECOND", ScreenWorld.TextAt(Panel + "RoleRewardView/TimeTip"));
        Assert.False(ScreenWorld.Get<Button>(Panel + "RewarBtn").Interactable);
        Assert.False(ScreenWorld.Get<Button>(Panel + "ADDoubleBtn").Interactable);
        Assert.Equal(ScreenKit.Grey, ScreenWorld.Get<Text>(Panel + "RewarBtn/Text").Color);
        Assert.Equal(ScreenKit.Grey, ScreenWorld.Get<Text>(Panel + "ADDoubleBtn/Text").Color);
        // A click on the disabled button must leave the saved gold at zero.
        world.Click(Panel + "RewarBtn");
        Assert.Equal(0, world.Saved().gold);
    }

    [Fact]
    public void The_advertised_box_counts_its_cool_down_down_and_grants_its_offer_once()
    {
        using var world = new ScreenWorld();
        // Ten minutes of cool-down, which the 600 seconds further down rely on.
        GameRule.AdCDTime = 10;
        world.Open(IdleUI.AssetPath);
        world.RunFor(IdleUI.RefreshSeconds);
        var (gold, diamonds) = PlayerDataManager.GetAdBoxValue();
        Assert.Equal("+" + gold, ScreenWorld.TextAt(Panel + "AdBox/AdGoldText"));
        world.Click(Panel + "AdBox/AdButton");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal((gold, diamonds), (world.Saved().gold, world.Saved().coin));
        Assert.Equal(1, world.Saved().stat.ad1);
        world.Click("Canvas/IdlePanel/RewardtPanel/Panel/close");

        // Advancing 475 of the 600 seconds leaves 125, shown as 2 minutes 05 seconds.
        world.Advance(TimeSpan.FromSeconds(600 - 125));
        world.RunFor(IdleUI.RefreshSeconds);
        Assert.Equal("2TEXT_MINUTE05TEXT_SECOND", ScreenWorld.TextAt(Panel + "AdBox/CountDownText"));
        Assert.False(ScreenWorld.Get<Button>(Panel + "AdBox/AdButton").Interactable);
        // This click falls within the cool-down, so even after the full advertisement delay the
        // gold must equal a single offer.
        world.Click(Panel + "AdBox/AdButton");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal(gold, world.Saved().gold);
    }

    [Fact]
    public void The_total_level_bar_shows_the_way_to_the_next_fifty()
    {
        using var world = new ScreenWorld();
        // The total sums role and pet levels: 30 + 30 + 13 = 73, on the way from 50 to 100.
        PlayerDataManager.GetRoleData(Common.RoleType.LSL)!.lv = 30;
        PlayerDataManager.GetRoleData(Common.RoleType.JYN)!.lv = 30;
        PlayerDataManager.GetPetData(Quorvane.Core.PetType.PET9).lv = 13;
        world.Open(IdleUI.AssetPath);
        Assert.Equal("73/100", ScreenWorld.TextAt(Panel + "TotalLvNextProgressText"));
        // The bar covers only the current stretch of fifty: 73 - 50 = 23, so 23 / 50 of the full
        // width of 96 is 44.16.
        Assert.Equal(23f / 50f * 96f, ScreenWorld.Get<RectTransform>(Panel + "TotalBar/Percent").SizeDelta.X, 3);
        Assert.True(ScreenWorld.Find(Panel + "PetRewardView").ActiveSelf);
    }
}
