using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a local rectangle of an interface object (y up) as one textured quad on screen.</summary>
internal static class QuadDrawer
{
    public static void Draw(IDrawContext context, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1,
        Texture texture, RectInt source, Color color, bool snap = false)
    {
        if (x1 <= x0 || y1 <= y0 || source.Width <= 0 || source.Height <= 0) return;
        var right = Vector2.TransformNormal(Vector2.UnitX, toScreen);
        var down = Vector2.TransformNormal(-Vector2.UnitY, toScreen);
        // A mirrored object starts from its bottom-left corner with the texture flipped vertically.
        var mirrored = right.X * down.Y - right.Y * down.X < 0f;
        var position = Vector2.Transform(mirrored ? new Vector2(x0, y0) : new Vector2(x0, y1), toScreen);
        var rotation = MathF.Atan2(right.Y, right.X);
        if (snap && rotation == 0f && !mirrored) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var scale = new Vector2(right.Length() * (x1 - x0) / source.Width, down.Length() * (y1 - y0) / source.Height);
        context.Draw(texture, source, position, Vector2.Zero, rotation, scale, color, false, mirrored);
    }
}
