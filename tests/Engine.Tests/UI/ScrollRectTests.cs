/*
 * Scrolls a list by drag, wheel and flick and checks clipping, limits and inertia. The constructor
 * fills a 200-high view with 15 rows of 40, so the content is 600 high and can move 600 - 200 =
 * 400. The content's y grows as it moves up, from 0 at the top of the list to 400 at the end.
 * Tests share that setup and move the pointer inside the view's screen rectangle.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiTestHost _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Image> _rows = new();

    // A 300 x 200 view (screen 618..918 x 284..484) over 15 rows of 40 units.
    public ScrollRectTests()
    {
        _scroll = UiFactory.VerticalList(_ui.Root, "scroll", new Vector2(300, 200), Color.White, 0);
        _content = _scroll.Content!;
        for (var i = 0; i < 15; i++) _rows.Add(_ui.Add<Image>($"row{i}", new Vector2(100, 40), parent: _content.Transform));
        // Lays out the rows, so the content has its full height before a test scrolls.
        _ui.Step();
    }

    [Fact]
    public void The_view_clips_drawing_and_pointer_hits_to_its_rectangle()
    {
        _ui.Step();
        Assert.Equal(new RectInt(618, 284, 300, 200), Assert.Single(_ui.Draw.PushedClips));
        Assert.Equal(600f, _content.Rect.Height);
        // Leaves out anything drawn outside the clip. The 200-high view shows 200 / 40 = 5 rows,
        // and the others aren't drawn at all.
        var drawnRows = _ui.Draw.Calls.Where(c => c.Clip is not null).ToList();
        Assert.Equal(5, drawnRows.Count);
        Assert.Equal(0, _ui.Draw.OpenClips);
        // Row 7 starts 280 below the top of the content, past the 200-high view, so a point on it
        // must not hit.
        var hiddenRow = _rows[7].RectTransform;
        Assert.Null(UiEvents.Raycast(UiTestHost.CenterOf(hiddenRow)));
        Assert.Equal(_rows[2].GameObject, UiEvents.Raycast(UiTestHost.CenterOf(_rows[2].RectTransform)));
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_within_its_bounds()
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.Inertia = false;
        _ui.Press(new Vector2(768, 450));
        // This first move starts the drag, and its 20 pixels don't scroll. The next one, from 430
        // to 330, moves the content by exactly 100.
        _ui.MoveTo(new Vector2(768, 430));
        _ui.MoveTo(new Vector2(768, 330));
        Assert.Equal(100f, _content.AnchoredPosition.Y, 3);
        // Far more than the content has left, so it stops at 400, where the normalised position is
        // 0.
        _ui.MoveTo(new Vector2(768, -900));
        _ui.Release();
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_stops_at_the_end()
    {
        // The wheel acts on what is under the pointer, so it must be over the view first.
        _ui.MoveTo(new Vector2(768, 384));
        _ui.Host.Input.AddScroll(-1f);
        _ui.Step();
        Assert.Equal(60f, _content.AnchoredPosition.Y, 3);
        // One notch moves 60 units; 20 would move 1200, so the content stops at 400. Three notches
        // back give 400 - 180 = 220.
        _ui.Host.Input.AddScroll(-20f);
        _ui.Step();
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);
        _ui.Host.Input.AddScroll(3f);
        _ui.Step();
        Assert.Equal(220f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void An_elastic_view_stretches_past_its_end_and_springs_back_and_a_flick_glides_on()
    {
        _ui.Press(new Vector2(768, 300));
        _ui.MoveTo(new Vector2(768, 320));
        // Pulls 100 pixels past the top, but the content follows by less than that: the range
        // stops short of -100.
        _ui.MoveTo(new Vector2(768, 420));
        Assert.InRange(_content.AnchoredPosition.Y, -99f, -1f);
        _ui.Release();
        _ui.Step(60);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);

        _ui.Press(new Vector2(768, 450));
        // Steady moves of 20 pixels per step after the first, so the release happens at speed.
        for (var y = 440; y >= 340; y -= 20) _ui.MoveTo(new Vector2(768, y));
        _ui.Release();
        var released = _content.AnchoredPosition.Y;
        _ui.Step(10);
        Assert.True(_content.AnchoredPosition.Y > released + 5f, $"glided from {released} to {_content.AnchoredPosition.Y}");
        _ui.Step(300);
        // Exact zero is expected, so the glide has to come to a stop and not just fade towards it.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }
}
