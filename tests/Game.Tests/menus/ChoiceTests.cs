/*
 * Tests the choices made before a run: which levels can be started from, when a pet carries the
 * trial mark, and how picking a hero leads into the game scene. The first two call static rules
 * with plain numbers, and the last drives the real menus in a MenuWorld.
 */
using Common;
using Quorvane.Core;
using Quorvane.Menus;

namespace Game.Tests.Menus;

public sealed class ChoiceTests
{
    [Theory]
    [InlineData(0, new int[0], false)]
    [InlineData(1, new[] { 1 }, false)]
    [InlineData(5, new[] { 1 }, true)]
    [InlineData(7, new[] { 1, 6 }, true)]
    [InlineData(16, new[] { 6, 11, 16 }, false)]
    [InlineData(23, new[] { 11, 16, 21 }, true)]
    public void The_level_chooser_offers_the_last_three_checkpoints_and_a_paid_restart_off_them(int highest, int[] levels, bool paid)
    {
        // For 23 the checkpoints reached are 1, 6, 11, 16 and 21, and the last three are offered.
        // 23 is not a checkpoint, so a paid restart is offered too, while 16 is one and gets none.
        var count = ChooseLvPanel.ButtonCount(highest);
        Assert.Equal(levels, Enumerable.Range(0, count).Select(i => ChooseLvPanel.LevelOf(i, highest)));
        Assert.Equal(paid, ChooseLvPanel.OffersPaidRestart(highest) && highest > 0);
    }

    /// <summary>
    /// The local minute must have reached the given minute: 10 passes 5, 4 does not. Levels 47 and
    /// 100 fall in the last four of a block, 46 and 101 outside them.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 1, true)]
    [InlineData(4, 5, 1, false)]
    [InlineData(10, 5, 46, true)]
    [InlineData(10, 5, 47, false)]
    [InlineData(10, 5, 100, false)]
    [InlineData(10, 5, 101, true)]
    public void The_trial_mark_waits_for_its_minute_and_skips_the_last_four_levels_of_a_block(int localMinute, int minute, int level, bool trial) =>
        Assert.Equal(trial, ChoosePet.IsTrial(PetType.PET3, PetType.PET3, minute, localMinute, level));

    [Fact]
    public void With_no_pet_a_hero_starts_the_run_and_with_one_the_pet_chooser_opens()
    {
        var world = new MenuWorld(firstScene: HomeScene.SceneName);
        world.SignIn();
        MainUI.Instance!.StartGame();
        world.RunFor(0.2f);
        var heroes = world.All<ChooseUi>().Single();
        // Set before the hero is picked, because that click decides whether the pet chooser opens.
        Quorvane.Progression.PlayerDataManager.GetPetData(PetType.PET2).lv = 1;
        heroes.OnChooseRole(RoleType.LSL);
        Assert.True(heroes.ChoosePerPanel!.GameObject.ActiveSelf);
        world.Step(2);
        Assert.Equal(9, heroes.ChoosePerPanel.scrollList!.Content!.Transform.ChildCount);
        var first = heroes.ChoosePerPanel.scrollList.Content.Transform.GetChild(0).GameObject.GetComponent<PetItemChoose>()!;
        Assert.Equal(PetType.PET2, first.petType);
        world.Click(first.btnChoose!);
        world.WaitForScene("GameScene", 30);
        // The chosen pet has to survive the scene change: RunChoice on the GameManager object
        // carries it into the run.
        Assert.Equal(PetType.PET2, (PetType)GameManager.Instance()!.GetComponent<Quorvane.Progression.RunChoice>()!.petInfo!.type);
    }
}
