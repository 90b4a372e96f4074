/*
 * Builds a single pet choice card under the canvas, with a recording list in place of the real
 * one, and clicks it through. One test buys a locked pet and then chooses it; the other takes the
 * trial, whose start has to wait for a confirmation. What the card asks for is read from the
 * recorded choices, and what it costs from the saved record.
 */
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>A pet choice card, clicked through, with a list that records what it is asked to start.</summary>
public sealed class PetCardTests
{
    private sealed class Choices : IPetChoice
    {
        /// <summary>
        /// Keeps each request in order, so a test can tell no call, one call and a repeated call
        /// apart.
        /// </summary>
        public readonly List<(PetType, bool)> Chosen = new();
        public void OnChoosePet(PetType type, bool isTest) => Chosen.Add((type, isTest));
    }

    private static PetItemChoose Card(ScreenWorld world, Choices choices, PetType pet, bool trial)
    {
        var card = PetCardTemplate.Create(GameObject.Find("Canvas")!.Transform, "Card");
        card.Init(choices, pet, trial);
        world.Step(2);
        return card;
    }

    [Fact]
    public void A_locked_card_cannot_be_chosen_until_it_is_bought()
    {
        // The purse holds exactly the price shown on the card, so buying leaves 0.
        using var world = new ScreenWorld(diamonds: 888);
        var choices = new Choices();
        var card = Card(world, choices, PetType.PET9, trial: false);
        Assert.False(card.btnChoose!.Interactable);
        Assert.Equal("888", card.textUnlockPrice!.Value);
        world.Click(card.btnUnlock!);
        Assert.Equal(1, PlayerDataManager.GetPetData(PetType.PET9).lv);
        Assert.Equal(0, world.Saved().coin);
        Assert.Equal("LV 1", card.textLevel!.Value);
        world.Click(card.btnChoose!);
        Assert.Equal((PetType.PET9, false), Assert.Single(choices.Chosen));
    }

    [Fact]
    public void The_trial_uses_up_the_offer_and_starts_the_run_at_full_strength_once_confirmed()
    {
        using var world = new ScreenWorld();
        world.Manager.isCloseAd2 = false;
        // The pet on offer is asked for rather than fixed, so the card is built for the one the
        // trial applies to.
        var (pet, _) = PlayerDataManager.GetFullTestPet();
        var choices = new Choices();
        var card = Card(world, choices, pet, trial: true);
        Assert.True(card.btnFullTest!.GameObject.ActiveSelf);
        world.Click(card.btnFullTest);
        world.RunFor(ScreenKit.AdRewardDelay + 0.1f);
        // The value -1 marks the offer as used up.
        Assert.Equal(-1, world.Saved().timeCounter.fullTestMinRecord);
        Assert.Equal(1, world.Saved().stat.ad5);
        // The advertisement alone starts nothing; the choice is passed on only when the dialog's
        // ok button is clicked.
        Assert.Empty(choices.Chosen);
        var confirm = ScreenWorld.All<DlgConfirm>().Single();
        Assert.Equal("TEXT_FULLTESTEFFACT", confirm.textMessage!.Value);
        world.Click(confirm.ok!);
        Assert.Equal((pet, true), Assert.Single(choices.Chosen));
    }
}
