/*
 * Checks the result screen from its display to the credited rewards: conversion of score to gold,
 * the doubling advertisement, going home and playing again. The Result helper plays the way to the
 * screen, with a purse of 100 coins and 1000 gold, so every expected balance builds on those two
 * numbers. Rewards stay on the screen until GoToHomeScene adds them to UserManager and saves.
 * Diamonds of the run are credited as coin. Some tests click the real buttons, others call the
 * handler directly.
 */
using Common;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Game.Tests.Run;

public sealed class ResultTests
{
    /// <summary>
    /// The divisor rises by 10 for every ten levels and stops at 50: level 10 still gives 10, level
    /// 11 gives 20, and from level 41 on it stays at 50.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(12, 20)]
    [InlineData(40, 40)]
    [InlineData(41, 50)]
    [InlineData(45, 50)]
    [InlineData(200, 50)]
    public void The_score_per_gold_coin_grows_with_the_level(int level, int divisor) =>
        Assert.Equal(divisor, ResultUI.GoldDivisor(level));

    /// <summary>
    /// Ends a landed run with the given score, diamonds and level and returns the world with the
    /// open result screen. All values must be set before GameDone, which builds the screen from
    /// them.
    /// </summary>
    private static (RunWorld World, ResultUI Result) Result(float score, float diamonds, int level = 12, bool completed = false)
    {
        var world = new RunWorld();
        world.Land();
        world.Manager.hasCompleteLv = completed;
        UserManager.instance.coin = 100;
        UserManager.instance.gold = 1000;
        world.Manager.gameHardDegree = level;
        world.Manager.Distance = 345f;
        var run = world.Main._controller;
        run.currentScore = score;
        run.diamondNum = diamonds;
        world.Main.GameDone();
        // Waits until the pop-in is over, so that the buttons have their final size and place when
        // Click aims at them.
        world.RunFor(UIManager.PopInSeconds + 0.1f);
        return (world, GameObject.Find("Canvas/ResultUI")!.GetComponent<ResultUI>()!);
    }

    /// <summary>
    /// Presses a button through real mouse input at its centre, down for one frame and up for the
    /// next, so layout and hit testing are covered as well.
    /// </summary>
    private static void Click(RunWorld world, string name)
    {
        var target = GameObject.Find("Canvas/ResultUI/Panel/" + name)!.GetComponent<RectTransform>()!;
        world.Host.Input.SetMousePosition(target.LocalToScreen(target.Rect.Center));
        world.Host.Input.SetMouseButton(0, true);
        world.Step();
        world.Host.Input.SetMouseButton(0, false);
        world.Step();
    }

    /// <summary>
    /// The division drops the remainder: 1234 / 20 gives 61 and 1234 / 50 gives 24.
    /// </summary>
    [Theory]
    [InlineData(12, 61)]
    [InlineData(45, 24)]
    public void The_score_converts_to_gold_by_the_level_reached(int level, int gold)
    {
        var (_, result) = Result(1234f, 7f, level);
        Assert.Equal(gold, result.gold);
        Assert.Equal(gold.ToString(), result.goldText!.Value);
        Assert.Equal("1234", result.scoreText!.Value);
        Assert.Equal("7", result.diamondText!.Value);
    }

    [Fact]
    public void Showing_the_result_records_the_progress_and_closes_the_run()
    {
        // Level 4 and distance 345 pack to 4.0345, because the distance fills four digits.
        // Afterwards the level is back at 1 for the next run.
        var (world, _) = Result(100f, 0f, 4, completed: true);
        Assert.Equal(4.0345f, PlayerDataManager.playerData!.rankData.score1, 4);
        Assert.Equal(1, world.Manager.gameHardDegree);
    }

    [Fact]
    public void Going_home_credits_the_rewards_once_records_the_best_score_saves_and_opens_the_home_screen()
    {
        var (world, result) = Result(1234f, 7f);
        Assert.Equal(100, UserManager.instance.coin);
        Click(world, "Btn_Home");
        // A second call after the click must add nothing, so the balances stay at 100 + 7 and 1000
        // + 61.
        result.GoToHomeScene();
        Assert.Equal(107, UserManager.instance.coin);
        Assert.Equal(1061, UserManager.instance.gold);
        Assert.Equal(1234, PlayerDataManager.playerData!.rankData.score2);
        // Dropping the data in memory and loading it again proves that the rewards were saved and
        // not only changed in memory.
        PlayerDataManager.Unload();
        PlayerDataManager.LoadUserFromLocal("");
        Assert.Equal(107, UserManager.instance.coin);
        Assert.Equal(1061, UserManager.instance.gold);
        Assert.True(world.RunUntil(() => Quorvane.Menus.MainUI.Instance is not null, 30), "the home screen opens");
    }

    [Fact]
    public void A_lower_score_than_the_best_keeps_the_best()
    {
        var (world, result) = Result(500f, 0f);
        PlayerDataManager.playerData!.rankData.score2 = 900;
        result.GoToHomeScene();
        Assert.Equal(900, PlayerDataManager.playerData!.rankData.score2);
    }

    [Fact]
    public void Playing_again_from_home_starts_a_run_at_the_starting_pace()
    {
        var (world, result) = Result(100f, 0f);
        result.GoToHomeScene();
        Assert.True(world.RunUntil(() => Quorvane.Menus.MainUI.Instance is not null, 30), "the home screen opens");
        world.Step(2);
        // Sets a different pace on purpose, so that the final check passes only if starting a run
        // resets it.
        GameSpeed.SetBaseSpeed(0.3f);
        Quorvane.Menus.MainUI.Instance!.StartGame();
        GameObject.Find("Canvas/ChooseRole")!.GetComponent<Quorvane.Menus.ChooseUi>()!.OnChooseRole(RoleType.LSL);
        Assert.True(world.RunUntil(() => world.MainOrNull is not null, 30), "a new run starts");
        Assert.Equal(GameSpeed.DefaultBaseSpeed, GameSpeed.baseSpeed);
    }

    [Fact]
    public void The_advertisement_rolls_gold_and_diamonds_up_to_double_and_home_credits_the_double()
    {
        var (world, result) = Result(1234f, 7f);
        Click(world, "Btn_Double");
        // The roll is still under way here, so gold lies strictly between the single 61 and the
        // double 122. By 2.7 s it has finished at 14 and 122.
        world.RunFor(0.6f + 1f);
        Assert.InRange(result.gold, 62, 121);
        Assert.True(result.isDoubleAward);
        Assert.False(result.seeAdBtn!.GameObject.ActiveSelf);
        world.RunFor(1.1f);
        Assert.Equal((14, 122), (result.coin, result.gold));
        Assert.Equal("122", result.goldText!.Value);
        Assert.Equal(1f, result.goldText.Transform.LocalScale.X);
        result.GoToHomeScene();
        Assert.Equal(114, UserManager.instance.coin);
        Assert.Equal(1122, UserManager.instance.gold);
    }

    [Fact]
    public void Going_home_while_the_doubling_still_rolls_credits_the_full_double()
    {
        var (world, result) = Result(1234f, 7f);
        result.GoToLookAd();
        world.RunFor(0.6f + 0.5f);
        // Leaving in the middle of the roll must credit the final double, 7 * 2 and 61 * 2, and
        // not the number shown at that moment.
        result.GoToHomeScene();
        Assert.Equal(114, UserManager.instance.coin);
        Assert.Equal(1122, UserManager.instance.gold);
    }

    [Fact]
    public void Without_diamonds_their_row_hides_and_doubling_doubles_only_gold()
    {
        var (world, result) = Result(1234f, 0f);
        Assert.False(result.diamondRow!.ActiveSelf);
        result.GoToLookAd();
        world.RunFor(3f);
        Assert.Equal((0, 122), (result.coin, result.gold));
    }

    [Fact]
    public void An_unfinished_advertisement_leaves_the_rewards_single_and_brings_the_button_back()
    {
        var (world, result) = Result(1234f, 7f);
        // The button is hidden by hand and the advertisement's outcome passed in directly, so only
        // the handling of Skipped can bring the button back.
        result.seeAdBtn!.GameObject.SetActive(false);
        result.OnDoubleAd(Quorvane.Platform.PlayResult.Skipped);
        world.RunFor(3f);
        Assert.True(result.seeAdBtn.GameObject.ActiveSelf);
        Assert.Equal((7, 61), (result.coin, result.gold));
    }

    [Fact]
    public void Playing_again_from_the_result_credits_nothing()
    {
        var (world, _) = Result(1234f, 7f);
        Click(world, "Btn_Restart");
        // Waiting for a main object alone would not do, since the finished run has one too. The
        // result screen must also be gone.
        Assert.True(world.RunUntil(() => world.MainOrNull is not null && GameObject.Find("Canvas/ResultUI") is null, 30));
        Assert.Equal(100, UserManager.instance.coin);
        Assert.Equal(1000, UserManager.instance.gold);
    }
}
