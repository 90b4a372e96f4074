/*
 * Opens the pause and result screens in a live run, works them with simulated clicks and checks
 * that each closes and hands control back properly: to the countdown, out of the run, or into a
 * new one. Screens are looked up by path, and a null lookup is the proof that one has been
 * removed. The last test covers effects that must destroy themselves.
 */
using Common;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Run;

namespace Game.Tests.Run;

/// <summary>The pause and result screens through real clicks, and the one-shot effects that remove themselves.</summary>
public sealed class RunScreenTests
{
    /// <summary>
    /// Turns the centre of the target's rectangle into screen coordinates, so the click hits
    /// wherever the layout puts it. Two frames pass after the release before the caller looks at
    /// the outcome.
    /// </summary>
    private static void Click(RunWorld world, string path)
    {
        var target = GameObject.Find(path)!.GetComponent<RectTransform>()!;
        world.Host.Input.SetMousePosition(target.LocalToScreen(target.Rect.Center));
        world.Host.Input.SetMouseButton(0, true);
        world.Step();
        world.Host.Input.SetMouseButton(0, false);
        world.Step(2);
    }

    private static RunWorld Paused()
    {
        var world = new RunWorld();
        world.Land();
        world.Main.PauseBtnOnCLick();
        // Waits out the pop-in with 0.1 seconds to spare, so later clicks meet a panel at rest.
        world.RunFor(UIManager.PopInSeconds + 0.1f);
        Assert.False(world.Manager.IsGameOn);
        return world;
    }

    [Fact]
    public void Continue_closes_the_pause_panel_and_the_run_goes_on()
    {
        var world = Paused();
        Click(world, "Canvas/PausePanel/Panel/Btn_Continue");
        Assert.Null(GameObject.Find("Canvas/PausePanel"));
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
    }

    [Fact]
    public void The_pause_key_resumes_and_closes_the_panel()
    {
        var world = Paused();
        world.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.Null(GameObject.Find("Canvas/PausePanel"));
        world.CountDown();
        Assert.True(world.Manager.IsGameOn);
    }

    [Fact]
    public void Exit_from_the_pause_panel_leaves_the_run()
    {
        var world = Paused();
        Click(world, "Canvas/PausePanel/Panel/Btn_Exit");
        Assert.False(world.Manager.isInGaming);
        Assert.Null(GameObject.Find("Canvas/PausePanel"));
    }

    [Fact]
    public void The_result_screen_shows_the_gold_and_diamonds_it_is_given()
    {
        var world = new RunWorld();
        world.Land();
        var before = world.Main;
        var run = before._controller;
        // A fractional score on purpose: 1233.4 must read 1234, so the screen rounds up, where
        // rounding to the nearest would give 1233.
        run.currentScore = 1233.4f;
        run.diamondNum = 56f;
        run.ShowResult();
        world.RunFor(UIManager.PopInSeconds + 0.1f);
        var result = GameObject.Find("Canvas/ResultUI")!.GetComponent<ResultUI>()!;
        Assert.Equal("1234", result.scoreText!.Value);
        Assert.Equal("56", result.diamondText!.Value);
        Click(world, "Canvas/ResultUI/Panel/Btn_Restart");
        Assert.Null(GameObject.Find("Canvas/ResultUI"));
        // A restart must build a new MainGame and not reuse the old one.
        Assert.NotSame(before, world.MainOrNull);
    }

    [Fact]
    public void Effects_and_damage_numbers_remove_themselves()
    {
        var world = new RunWorld();
        world.Land();
        var bomb = world.Manager.ProduceEntity(EntityType.PropBroken)!;
        var text = world.Manager.ProduceEntity(EntityType.EffectText)!;
        text.GetComponent<TextEffect>()!.DataInit(world.Hero.Transform.Position, 42f, TextType.EnemyDropBlood);
        Assert.Equal("42", text.GetComponent<TextEffect>()!.label!.Value);
        // Longer than either effect lives; nothing in the test destroys them.
        world.RunFor(2f);
        Assert.True(bomb.IsDestroyed);
        Assert.True(text.IsDestroyed);
    }
}
