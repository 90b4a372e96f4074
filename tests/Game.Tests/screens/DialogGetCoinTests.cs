/*
 * Opens the get-diamonds dialog and the reward panel on a scripted screen, clicks their buttons by
 * canvas path, and compares the live player record, the saved copy and the texts on show. Time
 * passes only where a test runs frames, so each wait is tied to the pop-in, the advertisement's
 * delay or the panel's count-up that the next check depends on.
 */
using Engine.UI;
using EventReceiver;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The get-diamonds dialog and the reward panel, clicked through.</summary>
public sealed class DialogGetCoinTests
{
    /// <summary>
    /// An empty receiver, needed only as the owner under which the test registers its handler.
    /// </summary>
    private sealed class Listener : IEventReceiver;

    [Fact]
    public void The_free_box_is_credited_once_counted_up_and_then_cools_down()
    {
        using var world = new ScreenWorld(diamonds: 10, gold: 20);
        GameRule.AdCDTime = 10;
        // The offer is read before the claim, so the checks below compare against what was on
        // offer at that time.
        var (offerGold, offerDiamonds) = PlayerDataManager.GetAdBoxValue();
        DialogGetCoin.Create();
        world.RunFor(UIManager.PopInSeconds + 0.1f);
        Assert.Equal("Text_00030", ScreenWorld.TextAt("Canvas/DialogGetCoin/Panel/title"));
        Assert.True(ScreenWorld.Get<Button>("Canvas/DialogGetCoin/Panel/adButton").Interactable);

        world.Click("Canvas/DialogGetCoin/Panel/adButton");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal(10 + offerDiamonds, ScreenWorld.Record.coin);
        Assert.Equal(20 + offerGold, ScreenWorld.Record.gold);
        Assert.Equal(ScreenWorld.Record.coin, world.Saved().coin);
        Assert.False(ScreenWorld.Get<Button>("Canvas/DialogGetCoin/Panel/adButton").Interactable);
        // The cool-down is set in minutes and read back in seconds: 10 * 60 = 600.
        Assert.Equal(600, PlayerDataManager.GetFreeBoxState());

        var panel = "Canvas/DialogGetCoin/RewardtPanel/Panel/";
        // The record already holds the full reward while the panel is still counting up; the slice
        // drops the leading plus sign before parsing.
        var halfway = int.Parse(ScreenWorld.TextAt(panel + "coin_text")[1..]);
        Assert.InRange(halfway, 1, offerGold - 1);
        world.RunFor(RewardPanel.CountSeconds + RewardPanel.SettleSeconds);
        Assert.Equal("+" + offerGold, ScreenWorld.TextAt(panel + "coin_text"));
        Assert.Equal("+" + offerDiamonds, ScreenWorld.TextAt(panel + "diamond_text"));
        world.Click(panel + "close");
        Assert.Null(Engine.GameObject.Find("Canvas/DialogGetCoin/RewardtPanel"));
        // Closing the panel must not credit the reward a second time.
        Assert.Equal(10 + offerDiamonds, ScreenWorld.Record.coin);
    }

    [Fact]
    public void Closing_lets_a_waiting_revive_offer_update_and_the_shop_button_opens_the_shop()
    {
        using var world = new ScreenWorld();
        var refreshed = 0;
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.RefreshRevive, _ => refreshed++);
        DialogGetCoin.Create();
        world.RunFor(UIManager.PopInSeconds + 0.1f);
        world.Click("Canvas/DialogGetCoin/Panel/toBuyGold");
        Assert.NotNull(Engine.GameObject.Find("Canvas/CoinShop"));
        world.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.Null(Engine.GameObject.Find("Canvas/CoinShop"));
        world.Click("Canvas/DialogGetCoin/Panel/close");
        // One event in total also shows that opening and leaving the shop raised none.
        Assert.Equal(1, refreshed);
        Assert.Null(Engine.GameObject.Find("Canvas/DialogGetCoin"));
    }

    [Fact]
    public void A_reward_panel_opened_without_amounts_shows_its_own_texts_and_still_closes()
    {
        using var world = new ScreenWorld();
        // Opened without a dialog, the panel hangs directly under the canvas, and its texts stand
        // without any amounts passed in.
        RewardPanel.Open(null);
        world.RunFor(1f);
        Assert.Equal("+0", ScreenWorld.TextAt("Canvas/RewardtPanel/Panel/coin_text"));
        world.Click("Canvas/RewardtPanel/Panel/close");
        Assert.Null(Engine.GameObject.Find("Canvas/RewardtPanel"));
    }
}
