/*
 * Draws a hollow frame from four bars just outside its own rectangle. FocusNavigator parents one
 * shared ring to the focused control and stretches it, so that rectangle matches the control's.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The frame drawn around the control that has the keyboard focus (it fills that control's rectangle).</summary>
internal sealed class FocusRing : Graphic
{
    public static readonly Color RingColor = new(1f, 0.82f, 0.2f);
    private const float Width = 5f, Gap = 4f;

    protected internal override void DrawShape(IDrawContext context, Vector2 offset, Color color, bool outline)
    {
        if (outline) return;
        var rt = RectTransform;
        var r = rt.Rect;
        // The outer edge lies Gap + Width = 9 units out: a side from 0 to 100 gives -9 to 109.
        float x0 = r.X - Gap - Width, y0 = r.Y - Gap - Width, x1 = r.XMax + Gap + Width, y1 = r.YMax + Gap + Width;
        var quads = new QuadDrawer(rt.LocalToScreenMatrix);
        quads.Draw(context, x0, y0, x1, y0 + Width, UiTextures.White, UiTextures.WhiteRect, color);
        quads.Draw(context, x0, y1 - Width, x1, y1, UiTextures.White, UiTextures.WhiteRect, color);
        // Side bars stop between the horizontal ones, so a translucent colour does not blend twice
        // at the corners.
        quads.Draw(context, x0, y0 + Width, x0 + Width, y1 - Width, UiTextures.White, UiTextures.WhiteRect, color);
        quads.Draw(context, x1 - Width, y0 + Width, x1, y1 - Width, UiTextures.White, UiTextures.WhiteRect, color);
    }
}
