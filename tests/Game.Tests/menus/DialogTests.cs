/*
 * Tests message dialogs and toasts through a MenuWorld that simulates keys, pad buttons, clicks
 * and time. Dialogs are opened by their static Show or Create methods, the world is stepped so
 * that they appear, and the tests then read the open ones or the answers their callbacks
 * collected. Each test gets its own world, because xUnit creates the class anew for it.
 */
using Engine;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.Menus;

namespace Game.Tests.Menus;

public sealed class DialogTests
{
    private readonly MenuWorld _world = new();

    /// <summary>
    /// Leaves out dialogs that are closed but may still be found in the world.
    /// </summary>
    private List<T> Open<T>() where T : MessageDialog => _world.All<T>().Where(d => !d.IsClosed).ToList();

    [Fact]
    public void Tips_stack_newest_on_top_and_each_runs_its_own_close_action_once()
    {
        var ran = new List<string>();
        Tip.Show("first", () => ran.Add("first"));
        Tip.Show("second", null);
        _world.Step();
        var tips = Open<Tip>();
        Assert.Equal(["first", "second"], tips.Select(t => t.textMessage!.Value));

        // Esc closes the top one only; it had no action, and it cannot drop the first one's.
        _world.Tap(Keys.Escape);
        Assert.Equal(["first"], Open<Tip>().Select(t => t.textMessage!.Value));
        Assert.Empty(ran);

        var first = Open<Tip>().Single();
        first.OnClose();
        // A repeated close must not run the action again, so "first" is logged once.
        first.OnClose();
        _world.Step();
        Assert.Equal(["first"], ran);
        Assert.Empty(Open<Tip>());
    }

    [Fact]
    public void Keys_move_between_the_buttons_of_the_top_dialog_and_Enter_presses_the_focused_one()
    {
        var answers = new List<int>();
        DlgConfirm.Show("sure?", answers.Add, false);
        _world.Step();
        var dialog = Open<DlgConfirm>().Single();

        // Down gives the first focus to ok, Left moves to cancel and Tab goes back to ok. Enter
        // therefore answers 1, the value for OK.
        _world.Tap(Keys.Down);
        Assert.Same(dialog.ok, _world.Focused);
        _world.Tap(Keys.Left);
        Assert.Same(dialog.cancel, _world.Focused);
        _world.Tap(Keys.Tab);
        Assert.Same(dialog.ok, _world.Focused);
        _world.Tap(Keys.Enter);
        Assert.Equal([1], answers);
        Assert.Empty(Open<DlgConfirm>());
    }

    [Theory]
    [InlineData(false, new[] { 0 })]
    [InlineData(true, new int[0])]
    public void Esc_cancels_a_confirmation_unless_it_offers_only_OK(bool hidden, int[] expected)
    {
        var answers = new List<int>();
        DlgConfirm.Show("leave?", answers.Add, hidden);
        _world.Step();
        // Pad B and Esc both ask to cancel. With a cancel button the first closes the dialog and
        // the second finds nothing, so 0 is reported once. With only OK, neither has an effect and
        // the dialog stays until it is clicked.
        _world.Pad(Buttons.B);
        _world.Tap(Keys.Escape);
        Assert.Equal(expected, answers);
        Assert.Equal(hidden ? 1 : 0, Open<DlgConfirm>().Count);
        if (hidden)
        {
            _world.Click(Open<DlgConfirm>().Single().ok!);
            Assert.Equal([1], answers);
        }
    }

    [Fact]
    public void An_alert_without_buttons_shows_none_and_closes_by_a_click_beside_its_panel()
    {
        DlgAlert.Show("name taken", true);
        _world.RunFor(0.4f);
        var alert = Open<DlgAlert>().Single();
        // Hidden buttons are scaled to zero, so the test looks at the scale. They must also be
        // skipped by the keyboard, which the null focus below shows.
        Assert.Equal(System.Numerics.Vector3.Zero, alert.ok!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, alert.gotoShop!.Transform.LocalScale);
        _world.Tap(Keys.Down);
        Assert.Null(_world.Focused);

        // The text lies on the panel, so this click must not close the alert. The one near the
        // screen corner falls beside the panel and does.
        _world.Click(alert.textMessage!);
        Assert.Single(Open<DlgAlert>());
        _world.ClickAt(new System.Numerics.Vector2(20f, 20f));
        Assert.Empty(Open<DlgAlert>());
    }

    [Fact]
    public void The_alerts_shop_button_opens_the_coin_shop_and_closes_the_alert()
    {
        DlgAlert.Show("Text_00029", false);
        _world.Step(20);
        _world.Click(Open<DlgAlert>().Single().gotoShop!);
        Assert.Empty(Open<DlgAlert>());
        // Finding the shop under Canvas shows that the button opened it in the current screen.
        Assert.NotNull(GameObject.Find("Canvas/CoinShop"));
    }

    [Fact]
    public void A_message_asked_for_between_screens_waits_for_the_next_screen_with_a_canvas()
    {
        // With no canvas in this scene there is nowhere to show a message, so both kinds wait in
        // the queue, and the count of 2 proves it.
        _world.Runtime.Scenes.LoadNow("NoCanvas");
        Tip.Show("kicked out", null);
        NoAdsTip.Create("saved", 2f, false);
        Assert.Equal(2, MessageQueue.WaitingCount);
        _world.Runtime.Scenes.LoadNow(MenuWorld.BareScene);
        // The waiting messages are shown once the new scene has run a frame.
        _world.Step();
        Assert.Equal(0, MessageQueue.WaitingCount);
        Assert.Equal("kicked out", Open<Tip>().Single().textMessage!.Value);
        Assert.Single(_world.All<NoAdsTip>());
    }

    [Fact]
    public void A_toast_slides_in_stays_its_time_fades_and_is_gone_and_toasts_open_together_stand_apart()
    {
        NoAdsTip.Create("one", 1f, false);
        NoAdsTip.Create("two", 1f, false);
        _world.Step();
        var toasts = _world.All<NoAdsTip>();
        // The extra 0.05 s carries both toasts past the end of their slide.
        _world.RunFor(NoAdsTip.MoveSeconds + 0.05f);
        Assert.All(toasts, t => Assert.True(t.isMoveFinish));
        Assert.Equal(0f, toasts[0].Transform.LocalPosition.Y, 0.01f);
        // Toasts that are open together are stacked: the first rests at 0 and the second one
        // Spacing lower.
        Assert.Equal(-NoAdsTip.Spacing, toasts[1].Transform.LocalPosition.Y, 0.01f);
        // About 0.95 s after arriving, still within the 1 s stay, so both must be there. The next
        // wait covers the rest of the stay and the whole fade, with a small margin.
        _world.RunFor(0.9f);
        Assert.Equal(2, _world.All<NoAdsTip>().Count);
        _world.RunFor(0.1f + NoAdsTip.FadeSeconds + 0.1f);
        Assert.Empty(_world.All<NoAdsTip>());
    }

    [Fact]
    public void A_toast_of_no_time_fades_right_after_arriving_and_the_top_one_arrives_at_once()
    {
        NoAdsTip.Create("top", 0f, true);
        // Two frames are far too few for a slide, so isMoveFinish shows that a top toast starts at
        // its place.
        _world.Step(2);
        var toast = _world.All<NoAdsTip>().Single();
        Assert.True(toast.isMoveFinish);
        Assert.True(NoAdsTip.LastWasTop);
        // With a stay of 0 only the fade is left, so the fade time and a small margin are enough
        // for it to be gone.
        _world.RunFor(NoAdsTip.FadeSeconds + 0.1f);
        Assert.Empty(_world.All<NoAdsTip>());
    }
}
