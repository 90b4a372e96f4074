/*
 * Drives the shop through real pointer clicks in a ScreenWorld and checks three things after them:
 * the texts on screen, the live record and the record as last saved. Purchases are read back
 * through Saved, which proves that they reached the store, while refusals are checked on the live
 * record. Dialogs and tips are looked up with Single, so a leftover or doubled one fails the test.
 */
using Dict;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>The shop's exchange offers and fragment boxes, clicked through.</summary>
public sealed class ShopScreenTests
{
    private const string Panel = "Canvas/CoinShop/Panel/";

    /// <summary>
    /// Sums over the live record, so it also sees fragments credited but not yet saved.
    /// </summary>
    private static int Fragments() => ScreenWorld.Record.pets.Sum(p => p.piece);

    [Fact]
    public void Exactly_a_hundred_diamonds_buy_the_first_offer_after_the_question_and_cancel_changes_nothing()
    {
        using var world = new ScreenWorld(diamonds: 100);
        world.Open(ShopManager.AssetPath);
        Assert.Equal("100", ScreenWorld.TextAt(Panel + "Offer0/Buy/Text"));
        Assert.Equal("1000", ScreenWorld.TextAt(Panel + "Offer0/Value"));

        world.Click(Panel + "Offer0/Buy");
        world.Step(2);
        world.Click(ScreenWorld.All<DlgConfirm>().Single().cancel!);
        Assert.Equal((100, 0), (ScreenWorld.Record.coin, ScreenWorld.Record.gold));

        world.Click(Panel + "Offer0/Buy");
        world.Step(2);
        world.Click(ScreenWorld.All<DlgConfirm>().Single().ok!);
        Assert.Equal((0, 1000), (world.Saved().coin, world.Saved().gold));
        Assert.Equal("0", ScreenWorld.TextAt("Canvas/CoinShop/Coin/Value"));

        // The balance is now 0, so the same button must lead to a tip in place of the question.
        world.Click(Panel + "Offer0/Buy");
        world.Step(2);
        Assert.Equal("Text_00029", ScreenWorld.All<Tip>().Single().textMessage!.Value);
        Assert.Empty(ScreenWorld.All<DlgConfirm>());
    }

    [Fact]
    public void The_diamond_box_credits_five_fragments_of_one_pet_and_shows_them()
    {
        using var world = new ScreenWorld(diamonds: 1000);
        world.Open(ShopManager.AssetPath);
        world.Click(Panel + "CoinBox/coinBtn");
        Assert.Equal(0, world.Saved().coin);
        Assert.Equal(PlayerDataManager.FragmentBoxPieces, world.Saved().pets.Sum(p => p.piece));
        Assert.Equal("5", ScreenWorld.All<RewardTip>().Single().NumText!.Value);
        // Runs just past the tip's lifetime, by which time it must have removed itself.
        world.RunFor(RewardTip.LifeSeconds + 0.2f);
        Assert.Empty(ScreenWorld.All<RewardTip>());
    }

    [Fact]
    public void The_advertised_box_gives_free_fragments_three_times_a_day()
    {
        using var world = new ScreenWorld();
        world.Open(ShopManager.AssetPath);
        Assert.Equal("3/3", ScreenWorld.TextAt(Panel + "AdBox/adText"));
        for (int i = 0; i < 3; i++)
        {
            world.Click(Panel + "AdBox/adBtn");
            // The reward arrives some time after the click, so each round waits out the delay
            // before the next click.
            world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        }
        // Three boxes of five fragments make 15. The daily allowance counts down from 3 to 0 while
        // the ad4 statistic counts up to 3.
        Assert.Equal(15, world.Saved().pets.Sum(p => p.piece));
        Assert.Equal((0, 3), (world.Saved().timeCounter.petFragmentBox, world.Saved().stat.ad4));
        Assert.Equal("0/3", ScreenWorld.TextAt(Panel + "AdBox/adText"));
        Assert.False(ScreenWorld.Get<Engine.UI.Button>(Panel + "AdBox/adBtn").Interactable);
        Assert.False(ScreenWorld.Find(Panel + "AdBox/adBtn/RedTip").ActiveSelf);
        // A fourth click on the disabled button, given the full delay, must leave the total at 15.
        world.Click(Panel + "AdBox/adBtn");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal(15, Fragments());

        world.Advance(TimeSpan.FromDays(1));
        // Advance moves just the clock, so the open screen is told to refresh before its text is
        // read.
        ScreenWorld.Get<ShopCanvas>("Canvas/CoinShop").ReFreshADBtn();
        Assert.Equal("3/3", ScreenWorld.TextAt(Panel + "AdBox/adText"));
    }

    [Fact]
    public void With_every_fragment_held_both_boxes_say_so_and_spend_nothing()
    {
        using var world = new ScreenWorld(diamonds: 5000);
        // With the stars at their maximum no pet can take more fragments. This is set before the
        // shop opens, so the screen starts from that state.
        foreach (var pet in Pet.GetAllPets()) PlayerDataManager.GetPetData(pet.PetType).star = PetStar.maxStar;
        world.Open(ShopManager.AssetPath);
        world.Click(Panel + "CoinBox/coinBtn");
        world.Step(2);
        var tip = ScreenWorld.All<Tip>().Single();
        Assert.Equal("TEXT_FRAGMENTFULL", tip.textMessage!.Value);
        // Closes the first tip; otherwise Single would find two after the click on the advertised
        // box.
        world.Click(tip.ok!);
        world.Click(Panel + "AdBox/adBtn");
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        Assert.Equal("TEXT_FRAGMENTFULL", ScreenWorld.All<Tip>().Single().textMessage!.Value);
        Assert.Equal(5000, ScreenWorld.Record.coin);
        Assert.Equal(3, ScreenWorld.Record.timeCounter.petFragmentBox);
        Assert.Equal(0, Fragments());
    }
}
