/*
 * Checks the props screen through its gun upgrade card, its first achievement row and the cell
 * that formats property values. Expected prices, last levels and bonuses are read from the game's
 * tables, so the tests follow changes to those numbers. Levels that a test needs are written into
 * the live record before the screen opens, and results are compared with the texts on show and the
 * saved record.
 */
using Common;
using Dict;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The props screen's upgrade cards and achievement rows, clicked through.</summary>
public sealed class PropShopScreenTests
{
    private const string Gun = "Canvas/PropShop/PropContent/ImPlusGun/";

    [Fact]
    public void A_gun_upgrade_spends_its_price_and_saves_and_too_little_gold_is_refused_with_the_message()
    {
        // The price of leaving level 1 is in the row of level 1. Starting with exactly that much
        // gold leaves 0 after one upgrade.
        int price = PropManager.GetPropInfo(PropType.ImPlusGun, 1)!.price;
        using var world = new ScreenWorld(gold: price);
        world.Open(PropShop.AssetPath);
        Assert.Equal("LV.01", ScreenWorld.TextAt(Gun + "Level"));
        world.Click(Gun + "Upgrade");
        Assert.Equal(2, PlayerDataManager.GetPropLevel(PropType.ImPlusGun));
        Assert.Equal(0, world.Saved().gold);
        Assert.Equal("LV.02", ScreenWorld.TextAt(Gun + "Level"));
        // With no gold left the price of the next level cannot be paid, so it is shown in the
        // shortage colour.
        Assert.Equal(ScreenKit.Short, ScreenWorld.Get<Text>(Gun + "textGold").Color);

        // The whole stored text is kept, so a change to any field by the refused upgrade would
        // show in the comparison below.
        var saved = world.Store.GetString("$PlayerData/u1");
        world.Click(Gun + "Upgrade");
        world.Step(3);
        var alerts = new List<DlgAlert>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(alerts);
        Assert.Equal("Text_00031", Assert.Single(alerts).textMessage!.Value);
        Assert.Equal(2, PlayerDataManager.GetPropLevel(PropType.ImPlusGun));
        Assert.Equal(saved, world.Store.GetString("$PlayerData/u1"));
    }

    [Fact]
    public void A_gun_at_its_last_level_repeats_its_values_hides_the_upgrade_and_refuses_more()
    {
        using var world = new ScreenWorld(gold: 1000000);
        // A level past the end of the table has no row, so the highest level from 1 to 100 that
        // has one is the last.
        int last = Enumerable.Range(1, 100).Last(l => PropManager.GetPropInfo(PropType.ImPlusGun, l) != null);
        PlayerDataManager.GetPropData(PropType.ImPlusGun)!.lv = last;
        world.Open(PropShop.AssetPath);
        Assert.Equal(ScreenWorld.TextAt(Gun + "Row1Now"), ScreenWorld.TextAt(Gun + "Row1Next"));
        Assert.Equal(ScreenWorld.TextAt(Gun + "Row2Now"), ScreenWorld.TextAt(Gun + "Row2Next"));
        Assert.False(ScreenWorld.Find(Gun + "Upgrade").ActiveSelf);
        Assert.True(ScreenWorld.Find(Gun + "Max").ActiveSelf);
        // The button is hidden, so the upgrade is called directly. A million gold rules out a
        // shortage as the reason for refusing.
        PlayerDataManager.PropUpgrade(PropType.ImPlusGun);
        Assert.Equal(last, PlayerDataManager.GetPropLevel(PropType.ImPlusGun));
        Assert.Equal(1000000, ScreenWorld.Record.gold);
    }

    [Fact]
    public void An_achievement_step_is_activated_once_and_adds_its_bonus_to_the_totals()
    {
        using var world = new ScreenWorld();
        // Table groups count from 1, while the screen's rows and the record's slots count from 0:
        // group 1 is Group0 and achievement[0].
        var first = Achievement.GetGroup(1)[0];
        // Raises each role named in the conditions to the level it asks for; an id that is not a
        // role type would throw.
        foreach (var condition in first.conditions) PlayerDataManager.GetRoleData(Enum.Parse<RoleType>(condition.id))!.lv = condition.lv;
        // The levels were set behind the manager's back, so the red tips are refreshed by hand
        // before the button's tip is checked.
        PlayerDataManager.RefreshRedTip();
        world.Open(PropShop.AssetPath);
        world.Click("Canvas/PropShop/TabAchievement");
        Assert.True(ScreenWorld.Find("Canvas/PropShop/AchievementContent").ActiveSelf);
        var row = "Canvas/PropShop/AchievementContent/List/Content/Group0/";
        Assert.Contains("<color=#FFE100>", ScreenWorld.TextAt(row + "textDesc"));
        Assert.True(ScreenWorld.Get<Button>(row + "buttonActive").Interactable);
        Assert.True(ScreenWorld.Get<RedTip>(row + "buttonActive/RedTip").IsLit);

        world.Click(row + "buttonActive");
        // The second click must not advance the step again; the count stays at 1.
        world.Click(row + "buttonActive");
        Assert.Equal(1, ScreenWorld.Record.achievement[0]);
        Assert.Equal(1, world.Saved().achievement[0]);
        // Only this step is active, so the total equals its bonus alone.
        Assert.Equal(first.atk.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenWorld.TextAt("Canvas/PropShop/AchievementContent/Totals/textAtk"));
        Assert.False(ScreenWorld.Get<Button>(row + "buttonActive").Interactable);
    }

    /// <summary>
    /// The value and a numeric growth text are both scaled by 100, as 0.3 gives 30 % and +0.05
    /// gives +5 %, while MAX passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "+0.05", "30 %", "+5 %")]
    [InlineData(0.25f, "MAX", "25 %", "MAX")]
    public void Percent_rows_show_their_value_and_growth_as_percentages(float value, string growth, string shown, string shownGrowth)
    {
        using var world = new ScreenWorld();
        var cell = PropCell.Create(GameObject.Find("Canvas")!.Transform, "Cell", System.Numerics.Vector2.Zero);
        cell.Init(PropertyType.ROF, value, growth);
        Assert.Equal((shown, shownGrowth), (cell.valueText!.Value, cell.nextValueText!.Value));
    }
}
