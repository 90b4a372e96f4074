/*
 * Gives a headless host something to draw into by appending the texture, position, scale and
 * colour of each Draw call to a list. Nothing here empties Draws, so it grows until a caller
 * clears it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>A draw target that keeps what was drawn in the last frames.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public Vector2 ScreenSize { get; } = new(1280, 720);
    public List<(Texture Texture, Vector2 Position, Vector2 Scale, Color Color)> Draws { get; } = new();

    public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) =>
        Draws.Add((texture, position, scale, color));

    /// <summary>
    /// Clips are ignored, so draws outside them are recorded too.
    /// </summary>
    public void PushClip(RectInt screenRect) { }
    public void PopClip() { }
}
