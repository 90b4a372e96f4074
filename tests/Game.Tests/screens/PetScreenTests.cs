/*
 * Drives the upgrade screen's pet page: star-ups, level-ups, unlocking, the fragment
 * advertisement, keyboard focus and the star icons. Most tests go through one helper that creates
 * the world, prepares the record, opens the page and selects PET9, then click the buttons of the
 * detail panel. Results are compared in the live record, in its saved copy and on screen. The star
 * icon cases need no world, as they only call a function.
 */
using Dict;
using Engine;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The pet page of the upgrade screen, clicked through.</summary>
public sealed class PetScreenTests
{
    private const string Detail = "Canvas/Upgrade/PetPanel/DetailPanel/";

    /// <summary>The upgrade screen on its pet page with PET9 (the cheapest pet) selected.</summary>
    private static ScreenWorld PetPage(int diamonds = 0, int gold = 0, Action? before = null)
    {
        var world = new ScreenWorld(diamonds, gold);
        // This runs once the world has its player record but before the screen opens, so the page
        // is first drawn from the prepared values.
        before?.Invoke();
        world.Open(Upgrade.AssetPath);
        world.Click("Canvas/Upgrade/PetPage");
        var label = LabelOf(PetType.PET9);
        // PET9's label starts below the visible part of the list, so the list is scrolled before
        // the label is clicked.
        world.ScrollOver("Canvas/Upgrade/PetPanel/List", -10f);
        world.Click("Canvas/Upgrade/PetPanel/List/Content/" + label.Name);
        // Guards the later checks: without PET9 selected, the detail buttons would act on another
        // pet.
        Assert.Equal(PetType.PET9, ScreenWorld.Get<PetUI>("Canvas/Upgrade/PetPanel/PetUI").currentPet);
        return world;
    }

    private static PetItemUI LabelOf(PetType pet)
    {
        var labels = new List<PetItemUI>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(labels);
        // Exactly one label must carry the pet; none or two would throw here.
        return labels.Single(l => l.petType == pet);
    }

    /// <summary>
    /// Writes straight into the live record without saving or redrawing, so it has to be called
    /// before the page opens for the values to show.
    /// </summary>
    private static void SetPet(PetType pet, int level, int star, int pieces)
    {
        var data = PlayerDataManager.GetPetData(pet);
        data.lv = level;
        data.star = star;
        data.piece = pieces;
    }

    [Fact]
    public void A_star_up_consumes_the_fragments_of_the_next_star_and_saves()
    {
        // The second star costs 10 of the 14 fragments, which leaves 4, and the text then shows
        // the third star's price of 15.
        using var world = PetPage(before: () => SetPet(PetType.PET9, 10, 1, 14));
        Assert.Equal("TEXT_FRAGMENT:14/10", ScreenWorld.TextAt(Detail + "PieceBar/textPiece"));
        world.Click(Detail + "btnStar");
        var pet = PlayerDataManager.GetPetData(PetType.PET9);
        Assert.Equal((2, 4), (pet.star, pet.piece));
        var saved = world.Saved().pets.Single(p => p.id == "PET9");
        Assert.Equal((2, 4), (saved.star, saved.piece));
        Assert.Equal("TEXT_FRAGMENT:4/15", ScreenWorld.TextAt(Detail + "PieceBar/textPiece"));
    }

    [Fact]
    public void A_level_up_at_the_stars_cap_asks_for_a_star_and_spends_nothing()
    {
        // Level 10 is the cap at one star. With 100000 gold in hand, the star is what stops the
        // upgrade, not the price.
        using var world = PetPage(gold: 100000, before: () => SetPet(PetType.PET9, 10, 1, 0));
        world.Click(Detail + "btnUpgrade");
        world.Step(3);
        var tips = new List<Tip>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(tips);
        Assert.Equal("TEXT_UPSTARSTIP", Assert.Single(tips).textMessage!.Value);
        Assert.Equal(10, PlayerDataManager.GetPetData(PetType.PET9).lv);
        Assert.Equal(100000, ScreenWorld.Record.gold);
    }

    [Fact]
    public void A_level_up_below_the_cap_spends_the_levels_gold()
    {
        using var world = PetPage(gold: 1000, before: () => SetPet(PetType.PET9, 1, 1, 0));
        // The price of going from level 1 to level 2 stands in the row of level 1, the level being
        // left.
        int price = PetLevel.GetLevel(PetType.PET9, 1)!.gold;
        world.Click(Detail + "btnUpgrade");
        Assert.Equal(2, PlayerDataManager.GetPetData(PetType.PET9).lv);
        Assert.Equal(1000 - price, world.Saved().gold);
    }

    [Fact]
    public void Unlocking_a_pet_pays_its_price_and_a_refusal_shows_the_shortage()
    {
        // One diamond short of the price of 888, so the first click is refused.
        using var world = PetPage(diamonds: 887);
        world.Click(Detail + "btnUnlock");
        world.Step(3);
        var alerts = new List<DlgAlert>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(alerts);
        Assert.Equal("Text_00029", Assert.Single(alerts).textMessage!.Value);
        Assert.Equal(0, PlayerDataManager.GetPetData(PetType.PET9).lv);

        // The missing diamond is added directly to the record and the refusal's alert is closed
        // before the second attempt.
        ScreenWorld.Record.coin = 888;
        alerts[0].OnClose();
        world.Step(2);
        world.Click(Detail + "btnUnlock");
        // Unlocking takes the pet from level 0 to level 1 and gives it its first star.
        Assert.Equal((1, 1), (PlayerDataManager.GetPetData(PetType.PET9).lv, PlayerDataManager.GetPetData(PetType.PET9).star));
        Assert.Equal(0, world.Saved().coin);
        Assert.False(ScreenWorld.Find(Detail + "btnUnlock").ActiveSelf);
    }

    [Fact]
    public void The_fragment_advertisement_gives_three_fragments_once_a_day()
    {
        using var world = PetPage(before: () => SetPet(PetType.PET9, 5, 1, 0));
        world.Manager.isCloseAd2 = false;
        // The flag was changed after the page had been drawn, so the view has to be refreshed for
        // the advertisement to appear.
        ScreenWorld.Get<PetUI>("Canvas/Upgrade/PetPanel/PetUI").RefreshView();
        world.Step();
        Assert.True(ScreenWorld.Find(Detail + "PieceAd").ActiveSelf);
        world.Click(Detail + "PieceAd/btnGetPiece");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal(PetUI.AdPieces, PlayerDataManager.GetPetData(PetType.PET9).piece);
        Assert.Equal(1, world.Saved().stat.ad3);
        // A stored 0 is the state after the claim, and the advertisement is hidden with it.
        Assert.Equal(0, world.Saved().timeCounter.petFragment);
        Assert.False(ScreenWorld.Find(Detail + "PieceAd").ActiveSelf);
    }

    [Fact]
    public void A_pet_label_below_the_list_scrolls_into_view_when_it_gets_the_keyboard_focus()
    {
        using var world = new ScreenWorld();
        world.Open(Upgrade.AssetPath);
        world.Click("Canvas/Upgrade/PetPage");
        var list = ScreenWorld.Get<Engine.UI.RectTransform>("Canvas/Upgrade/PetPanel/List").ScreenBounds;
        var last = LabelOf(PetType.PET9).GetComponent<Engine.UI.Button>()!;
        // Without this precondition the test would pass even if focusing scrolled nothing.
        Assert.True(last.RectTransform.ScreenBounds.Y > list.Y + list.Height, "the last label starts out of sight");
        world.Host.Runtime.GetService<Engine.UI.UiSystem>().Focus.Focus(last);
        world.Step(2);
        var shown = last.RectTransform.ScreenBounds;
        // The label must lie fully within the list; the lower edge is allowed one unit of slack.
        Assert.True(shown.Y >= list.Y && shown.Y + shown.Height <= list.Y + list.Height + 1, $"label {shown} in list {list}");
        // Enter acts on the focused label, so the selection works without the mouse.
        world.Tap(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.Equal(PetType.PET9, ScreenWorld.Get<PetUI>("Canvas/Upgrade/PetPanel/PetUI").currentPet);
    }

    /// <summary>
    /// Each row pairs a star count with the tiers of the five icons from left to right. With 7
    /// stars, five fill the row once and the two left over lift the first two icons to tier 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 0, 0, 0 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(7, new[] { 2, 2, 1, 1, 1 })]
    [InlineData(10, new[] { 2, 2, 2, 2, 2 })]
    public void Star_icons_fill_five_then_overlay_the_second_tier(int stars, int[] tiers) =>
        Assert.Equal(tiers, Enumerable.Range(0, 5).Select(i => PetStars.TierOf(stars, i)).ToArray());

    [Fact]
    public void A_pet_at_star_ten_shows_max_on_its_fragments_and_its_star_button()
    {
        // Star 10 is the last one, so MAX takes the place of the fragment count and the button is
        // off even before fragments matter.
        using var world = PetPage(before: () => SetPet(PetType.PET9, 50, 10, 0));
        Assert.Equal("MAX", ScreenWorld.TextAt(Detail + "PieceBar/textPiece"));
        Assert.Equal("MAX", ScreenWorld.TextAt(Detail + "btnStar/Text"));
        Assert.False(ScreenWorld.Get<Engine.UI.Button>(Detail + "btnStar").Interactable);
    }
}
