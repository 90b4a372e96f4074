using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where renderers draw. The desktop host draws through a sprite batch; headless hosts draw nowhere.</summary>
public interface IDrawContext
{
    /// <summary>Screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>
    /// Draws a texture rectangle: <paramref name="position"/> in screen pixels (origin top-left, y down),
    /// <paramref name="origin"/> in texels of the source, <paramref name="rotation"/> in radians clockwise on screen.
    /// </summary>
    void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY);

    /// <summary>Limits drawing to a screen rectangle until <see cref="PopClip"/>.</summary>
    void PushClip(RectInt screenRect);

    void PopClip();
}
