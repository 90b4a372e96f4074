/*
 * Checks how anchors, sizes, scale, rotation and tweens end up as screen positions. Canvas space
 * has y up and screen space has y down, so upward offsets lower the expected screen y. Tests
 * create rectangles under the host's root, step so the canvas and layout settle, then compare
 * converted points. The canvas is always 1536 units wide, and its scale is the window width
 * divided by that.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Converts the top-left and bottom-right corners. These are the minimum and maximum only while
    /// the rectangle isn't rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rt)
    {
        var a = rt.LocalToScreen(new Vector2(rt.Rect.X, rt.Rect.YMax));
        var b = rt.LocalToScreen(new Vector2(rt.Rect.XMax, rt.Rect.Y));
        return (a, b);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 1280 / 1536 aren't exact in floating point.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Theory]
    [InlineData(1536, 768, 1536, 768)]
    [InlineData(1280, 720, 1536, 864)]
    [InlineData(2048, 768, 1536, 576)]
    public void Anchored_rectangles_follow_the_window_edges_at_the_canvas_scale(float width, float height, float canvasW, float canvasH)
    {
        var ui = new UiTestHost(width, height);
        // The anchor also serves as the pivot, so the top-right corner sits 10 units in from the
        // window's corner and the left edge 10 + 100 = 110 units in.
        var topRight = RectTransform.Create("topRight", ui.Root).Place(new Vector2(1, 1), new Vector2(100, 50), new Vector2(-10, -10));
        var bottomLeft = RectTransform.Create("bottomLeft", ui.Root).Place(new Vector2(0, 0), new Vector2(200, 100), new Vector2(30, 40));
        var inset = RectTransform.Create("inset", ui.Root).Stretch();
        // On a stretched rectangle this is the difference from the parent's size, so -40 and -20
        // inset each side by 20 and 10.
        inset.SizeDelta = new Vector2(-40, -20);
        ui.Step();

        // Width alone sets the scale: at 2048 x 768 it is 4/3, which leaves 768 / (4/3) = 576
        // units of height.
        var s = width / 1536f;
        Assert.Equal(s, ui.Canvas.ScaleFactor, 4);
        Near(new Vector2(canvasW, canvasH), ui.Canvas.Size);
        var (min, max) = ScreenRect(topRight);
        Near(new Vector2(width - 110 * s, 10 * s), min);
        Near(new Vector2(width - 10 * s, 60 * s), max);
        (min, max) = ScreenRect(bottomLeft);
        Near(new Vector2(30 * s, height - 140 * s), min);
        Near(new Vector2(230 * s, height - 40 * s), max);
        (min, max) = ScreenRect(inset);
        Near(new Vector2(20 * s, 10 * s), min);
        Near(new Vector2(width - 20 * s, height - 10 * s), max);
    }

    [Fact]
    public void Scale_rotation_and_transform_tweens_act_about_the_pivot()
    {
        var ui = new UiTestHost();
        var panel = RectTransform.Create("panel", ui.Root).Place(new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero);
        // Pivot at the middle of the panel's right edge, so its local zero marks that point on the
        // screen.
        var child = RectTransform.Create("child", panel.Transform).Place(new Vector2(1, 0.5f), new Vector2(20, 20), Vector2.Zero);
        // Half scale about the centre gives 100 x 50 around (768, 384), and brings the right edge
        // from 868 to 818.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Step();
        var (min, max) = ScreenRect(panel);
        Near(new Vector2(718, 359), min);
        Near(new Vector2(818, 409), max);
        Near(new Vector2(818, 384), child.LocalToScreen(Vector2.Zero));

        panel.Transform.LocalScale = Vector3.One;
        // Positive angles turn counter-clockwise: the right edge, 100 from the centre, ends up on
        // top at 384 - 100 = 284.
        panel.Transform.LocalRotation = 90;
        ui.Step();
        Near(new Vector2(768, 284), child.LocalToScreen(Vector2.Zero));

        panel.Transform.LocalRotation = 0;
        panel.Transform.LocalMoveTo(new Vector3(100, 50, 0), 0.5f);
        // More frames than the half-second tween needs, so the end value can be compared exactly.
        ui.Step(40);
        Assert.Equal(new Vector2(100, 50), panel.AnchoredPosition);
        Near(new Vector2(868, 334), panel.LocalToScreen(panel.Rect.Center));

        // Places the pivot at a screen point, although the parent panel has moved away from the
        // centre.
        child.SetScreenPosition(new Vector2(300, 200));
        ui.Step();
        Near(new Vector2(300, 200), child.LocalToScreen(Vector2.Zero));
    }
}
