/*
 * Sends simulated presses, moves and releases at screen points and checks which object reacts. The
 * 1536 x 768 screen has its centre at (768, 384), and controls sit there unless given an offset.
 * Among siblings the one added later lies on top, so the order in which a test adds objects
 * decides what covers what. Tests step once before using the pointer, so that layout is in place,
 * and count clicks or read the event log of PointerJournal.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    private readonly UiTestHost _ui = new();

    [Fact]
    public void A_click_reaches_only_the_topmost_button()
    {
        var under = _ui.Button("under", new Vector2(200, 100));
        // Spans x 768 to 868 and covers the right half of the lower button, which spans 668 to
        // 868.
        var over = _ui.Button("over", new Vector2(100, 100), new Vector2(50, 0));
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        _ui.Step();

        _ui.Click(UiTestHost.CenterOf(over.RectTransform));
        Assert.Equal((0, 1), (underClicks, overClicks));

        // 768 - 70 = 698 is on the lower button and clear of the upper one. Its plain centre would
        // lie on the upper button's left edge.
        _ui.Click(UiTestHost.CenterOf(under.RectTransform) - new Vector2(70, 0));
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Release_away_from_the_pressed_button_is_no_click()
    {
        var button = _ui.Button("b", new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Step();
        _ui.Press(UiTestHost.CenterOf(button.RectTransform));
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The pointer leaves the button while still pressed; a click needs the release over the
        // same object.
        _ui.MoveTo(new Vector2(5, 5));
        _ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_and_still_covers_what_is_under_it()
    {
        var under = _ui.Button("under", new Vector2(200, 100));
        // Same size and place as the first button, but added later, so it covers it completely.
        var disabled = _ui.Button("disabled", new Vector2(200, 100));
        disabled.Interactable = false;
        int underClicks = 0, disabledClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        disabled.OnClick.AddListener(() => disabledClicks++);
        _ui.Step();

        _ui.Click(UiTestHost.CenterOf(disabled.RectTransform));
        // Neither counter moves: the disabled button takes the hit without acting on it, and the
        // click doesn't fall through.
        Assert.Equal((0, 0), (underClicks, disabledClicks));
        Assert.Equal(SelectionState.Disabled, disabled.CurrentState);
        Assert.Equal(ColorBlock.Default.Disabled, disabled.TargetGraphic!.Tint);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, false)]
    public void A_dialog_blocks_the_buttons_under_it_unless_its_group_lets_the_pointer_through(bool blocks, int clicks, bool overUiBesideTheButton)
    {
        var button = _ui.Button("button", new Vector2(100, 50));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var dialog = _ui.Add<Image>("dialog", new Vector2(600, 400));
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        // When false, the dialog is still drawn but is invisible to pointer hits.
        group.BlocksRaycasts = blocks;
        _ui.Step();

        _ui.Click(UiTestHost.CenterOf(button.RectTransform));
        Assert.Equal(clicks, clicked);
        // 200 to the right is inside the dialog, 600 wide, but outside the button, 100 wide. So
        // here only the dialog decides whether the pointer is over the interface.
        _ui.MoveTo(UiTestHost.CenterOf(button.RectTransform) + new Vector2(200, 0));
        Assert.Equal(overUiBesideTheButton, UiEvents.IsPointerOverUi);
        // This corner lies outside the dialog, so the answer is false in both cases.
        _ui.MoveTo(new Vector2(2, 2));
        Assert.False(UiEvents.IsPointerOverUi);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_below()
    {
        var panel = _ui.Add("panel", new Vector2(400, 400));
        // The group sits on the parent, so the test also covers how its state reaches a child
        // button.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = _ui.Button("button", new Vector2(100, 50), parent: panel.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        group.Interactable = false;
        _ui.Step();
        _ui.Click(UiTestHost.CenterOf(button.RectTransform));
        Assert.Equal(0, clicks);
        // The button's own Interactable is never touched, so it works again as soon as the group
        // allows it.
        group.Interactable = true;
        _ui.Step();
        _ui.Click(UiTestHost.CenterOf(button.RectTransform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hold_and_drag_handlers_get_down_drag_and_up_and_a_drag_cancels_the_click()
    {
        var pad = _ui.Add<Image>("pad", new Vector2(300, 300));
        var journal = pad.GameObject.AddComponent<PointerJournal>();
        // The label has no handlers of its own, so events that hit it must pass up to the pad.
        var label = _ui.Add<Image>("label", new Vector2(50, 50), parent: pad.Transform);
        _ui.Step();
        var start = UiTestHost.CenterOf(label.RectTransform);

        _ui.Press(start);
        // Holding still for three frames adds nothing to the log.
        _ui.Step(3);
        // Four pixels stay below the drag threshold, so nothing is logged yet.
        _ui.MoveTo(start + new Vector2(4, 0));
        // Passing the threshold gives "begin" and the first "drag" in the same move. The pointer
        // has left the 50-wide label by now, yet the pad keeps getting the drag.
        _ui.MoveTo(start + new Vector2(30, 0));
        _ui.MoveTo(start + new Vector2(60, 0));
        _ui.Release();

        // "up" comes before "end", and no "click" follows because a drag took place.
        Assert.Equal(["down", "begin", "drag 30", "drag 60", "up", "end"], journal.Log);
        journal.Log.Clear();
        _ui.Click(start);
        Assert.Equal(["down", "up", "click"], journal.Log);
    }

    [Fact]
    public void A_press_that_starts_off_the_interface_does_nothing_on_release()
    {
        var pad = _ui.Add<Image>("pad", new Vector2(300, 300));
        var journal = pad.GameObject.AddComponent<PointerJournal>();
        _ui.Step();
        // Nothing is under the pointer at the press, so entering the pad and releasing there has
        // no pressed object to report to.
        _ui.Press(new Vector2(3, 3));
        _ui.MoveTo(UiTestHost.CenterOf(pad.RectTransform));
        _ui.Release();
        Assert.Empty(journal.Log);
    }

    /// <summary>
    /// Implements every pointer interface these tests need and logs calls in order, so an assertion
    /// covers sequence as well as presence.
    /// </summary>
    private sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Horizontal distance from the press point, rounded to whole pixels; the part spent
        /// reaching the threshold is included.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Position.X - e.PressPosition.X:0}");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }
}
