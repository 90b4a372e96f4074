using System.Numerics;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>A draw target that only counts the draws, so a benchmark measures the engine and not a GPU.</summary>
internal sealed class CountingDrawContext : IDrawContext
{
    public int Draws;
    public Vector2 ScreenSize => new(1280, 720);

    public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => Draws++;
    public void PushClip(RectInt screenRect) { }
    public void PopClip() { }
}
