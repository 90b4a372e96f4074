/*
 * Records draw calls and clips in memory so tests can inspect them without a screen.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>A draw context that keeps every call, with the clip in force.</summary>
public sealed class RecordingDrawContext(Vector2 screenSize) : IDrawContext
{
    private readonly Stack<RectInt> _clips = new();

    public Vector2 ScreenSize { get; set; } = screenSize;
    public List<DrawCall> Calls { get; } = new();
    /// <summary>
    /// Keeps clips after they are popped, unlike the stack.
    /// </summary>
    public List<RectInt> PushedClips { get; } = new();

    /// <summary>
    /// Stores the innermost clip as it was pushed, without intersecting it with outer ones; null
    /// means no clip. The origin and flipX are not recorded.
    /// </summary>
    public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) =>
        Calls.Add(new DrawCall(texture, source, position, rotation, scale, color, _clips.Count > 0 ? _clips.Peek() : null, flipY));

    public void PushClip(RectInt screenRect)
    {
        PushedClips.Add(screenRect);
        _clips.Push(screenRect);
    }

    /// <summary>
    /// Throws on an empty stack, so a pop without a push fails the test.
    /// </summary>
    public void PopClip() => _clips.Pop();

    /// <summary>
    /// Zero after a frame when each push had its pop.
    /// </summary>
    public int OpenClips => _clips.Count;
}

public readonly record struct DrawCall(Texture Texture, RectInt Source, Vector2 Position, float Rotation, Vector2 Scale, Color Color, RectInt? Clip, bool FlipY)
{
    /// <summary>Screen size of the drawn quad.</summary>
    public Vector2 Size => new(Source.Width * Scale.X, Source.Height * Scale.Y);
}
