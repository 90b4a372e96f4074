using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws local rectangles of one interface object (y up) as textured quads on screen. Made once per
/// object and draw: the rotation and axis lengths are worked out once for all its quads (glyphs, slices).
/// </summary>
internal readonly struct QuadDrawer
{
    private readonly Matrix3x2 _toScreen;
    private readonly float _rotation, _right, _down;
    private readonly bool _mirrored, _upright;

    public QuadDrawer(in Matrix3x2 toScreen)
    {
        _toScreen = toScreen;
        var right = new Vector2(toScreen.M11, toScreen.M12);
        var down = new Vector2(-toScreen.M21, -toScreen.M22);
        // A mirrored object starts from its bottom-left corner with the texture flipped vertically.
        _mirrored = right.X * down.Y - right.Y * down.X < 0f;
        _upright = right.Y == 0f && right.X > 0f;
        _rotation = _upright ? 0f : MathF.Atan2(right.Y, right.X);
        _right = right.Length();
        _down = down.Length();
    }

    /// <summary>Draws the local rectangle (x0, y0)-(x1, y1) with a texture region; <paramref name="snap"/> rounds an upright quad to whole pixels.</summary>
    public void Draw(IDrawContext context, float x0, float y0, float x1, float y1, Texture texture, RectInt source, Color color, bool snap = false)
    {
        if (x1 <= x0 || y1 <= y0 || source.Width <= 0 || source.Height <= 0) return;
        var position = Vector2.Transform(_mirrored ? new Vector2(x0, y0) : new Vector2(x0, y1), _toScreen);
        if (snap && _upright && !_mirrored) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var scale = new Vector2(_right * (x1 - x0) / source.Width, _down * (y1 - y0) / source.Height);
        context.Draw(texture, source, position, Vector2.Zero, _rotation, scale, color, false, _mirrored);
    }
}
