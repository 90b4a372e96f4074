/*
 * Opens the upgrade screen in a ScreenWorld with a chosen balance, operates it by pointer or
 * keyboard, and compares labels, button states and hero levels with the record. Page and Detail
 * are path prefixes for the object lookups, and the price label sits outside both, directly under
 * the screen. The cases cover a paid level, a refused level, a locked hero, the highest level and
 * keyboard use.
 */
using Common;
using Engine;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The hero page of the upgrade screen, clicked through.</summary>
public sealed class UpgradeScreenTests
{
    private const string Page = "Canvas/Upgrade/RolePanel/";
    private const string Detail = Page + "DetailPanel/";

    [Fact]
    public void A_level_up_with_exactly_the_price_spends_it_saves_and_shows_the_next_level()
    {
        int price = PlayerDataManagerPrice();
        using var world = new ScreenWorld(diamonds: price);
        world.Open(Upgrade.AssetPath);
        Assert.Equal("LV 1", ScreenWorld.TextAt(Detail + "Level"));
        Assert.Equal(ScreenKit.Number(price), ScreenWorld.TextAt("Canvas/Upgrade/Price/textPrice"));

        world.Click(Detail + "Upgrade");
        Assert.Equal(2, PlayerDataManager.GetRoleData(RoleType.LSL)!.lv);
        Assert.Equal(0, ScreenWorld.Record.coin);
        // The saved record keys heroes by text, so the entry is found by the id \"LSL\" and not by
        // the enum value.
        Assert.Equal(2, world.Saved().roles.Find(r => r.id == "LSL")!.lv);
        Assert.Equal(0, world.Saved().coin);
        Assert.Equal("LV 2", ScreenWorld.TextAt(Detail + "Level"));
        Assert.Equal("0", ScreenWorld.TextAt("Canvas/Upgrade/Coin/Value"));
    }

    [Fact]
    public void Too_few_diamonds_for_a_level_opens_the_get_diamonds_dialog_and_changes_nothing()
    {
        // One diamond short: 175 - 1 = 174.
        using var world = new ScreenWorld(diamonds: PlayerDataManagerPrice() - 1);
        // Keeps the raw stored text from before the screen opens. Comparing it at the end catches
        // a change to any saved field, including one caused by merely opening the screen.
        var saved = world.Store.GetString("$PlayerData/u1");
        world.Open(Upgrade.AssetPath);
        world.Click(Detail + "Upgrade");
        Assert.NotNull(GameObject.Find("Canvas/DialogGetCoin"));
        Assert.Equal(1, PlayerDataManager.GetRoleData(RoleType.LSL)!.lv);
        Assert.Equal(saved, world.Store.GetString("$PlayerData/u1"));
    }

    [Fact]
    public void A_locked_hero_shows_its_preview_and_refuses_the_unlock_without_diamonds()
    {
        using var world = new ScreenWorld(diamonds: 100);
        world.Open(Upgrade.AssetPath);
        world.Click(Page + "Tab/Tab/Tab1");
        Assert.True(ScreenWorld.Find(Detail + "LockTip").ActiveSelf);
        Assert.False(ScreenWorld.Find(Detail + "Upgrade").ActiveSelf);
        // The hero's level is still 0 in the record, as checked below; the page previews it as
        // level 1.
        Assert.Equal("LV 1", ScreenWorld.TextAt(Detail + "Level"));
        Assert.Equal("58888", ScreenWorld.TextAt("Canvas/Upgrade/Price/textPrice"));
        // The balance of 100 is far below 58888, so the price must appear in the colour for an
        // unaffordable amount.
        Assert.Equal(ScreenKit.Short, ScreenWorld.Get<Text>("Canvas/Upgrade/Price/textPrice").Color);

        world.Click(Detail + "Unlock");
        world.Step(3);
        Assert.Equal("Text_00029", Assert.Single(OpenAlerts()).textMessage!.Value);
        Assert.Equal(0, PlayerDataManager.GetRoleData(RoleType.MRJH)!.lv);
        Assert.Equal(100, world.Saved().coin);
    }

    [Fact]
    public void A_hero_at_level_thirty_shows_max_hides_the_price_and_offers_no_upgrade()
    {
        using var world = new ScreenWorld(diamonds: 99999);
        // Written to the live record before opening, because the page takes its labels and button
        // state from there.
        PlayerDataManager.GetRoleData(RoleType.LSL)!.lv = 30;
        world.Open(Upgrade.AssetPath);
        Assert.Equal("MAX", ScreenWorld.TextAt(Detail + "Prop0/Next"));
        Assert.Equal("MAX", ScreenWorld.TextAt(Detail + "Prop1/Next"));
        Assert.Equal("MAX", ScreenWorld.TextAt(Detail + "Prop3/Next"));
        Assert.False(ScreenWorld.Find("Canvas/Upgrade/Price").ActiveSelf);
        Assert.False(ScreenWorld.Get<Button>(Detail + "Upgrade").Interactable);
        // The balance is ample, so if level and diamonds stay put, it is the level cap that
        // stopped the click and not the price.
        world.Click(Detail + "Upgrade");
        Assert.Equal(30, PlayerDataManager.GetRoleData(RoleType.LSL)!.lv);
        Assert.Equal(99999, ScreenWorld.Record.coin);
    }

    [Fact]
    public void The_keyboard_reaches_the_upgrade_button_and_escape_closes_the_screen()
    {
        using var world = new ScreenWorld(diamonds: 10000);
        world.Open(Upgrade.AssetPath);
        var upgrade = ScreenWorld.Get<Button>(Detail + "Upgrade");
        var focus = world.Host.Runtime.GetService<UiSystem>().Focus;
        // Tabs until the button has focus. The limit of 30 keeps an unreachable button from
        // looping forever; the assertion after the loop then reports it.
        for (int i = 0; i < 30 && focus.Focused != upgrade; i++) world.Tap(Keys.Tab);
        Assert.Same(upgrade, focus.Focused);
        world.Tap(Keys.Enter);
        Assert.Equal(2, PlayerDataManager.GetRoleData(RoleType.LSL)!.lv);
        world.Tap(Keys.Escape);
        Assert.Null(GameObject.Find("Canvas/Upgrade"));
    }

    /// <summary>
    /// Price from level 1 to level 2 as a fixed number, so the expected value does not come from
    /// the code under test. It needs no world, which lets callers use it to set the starting
    /// balance.
    /// </summary>
    private static int PlayerDataManagerPrice() => 175;

    private static List<DlgAlert> OpenAlerts()
    {
        // A closed alert can still be found in the scene, so those marked closed are filtered out
        // before the caller counts them.
        var alerts = new List<DlgAlert>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(alerts);
        return alerts.FindAll(a => !a.IsClosed);
    }
}
