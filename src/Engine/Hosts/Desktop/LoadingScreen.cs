using System.Numerics;
using Engine.Rendering;

namespace Engine.Hosts.Desktop;

/// <summary>What the window shows while the game loads: its picture in the middle over a dark ground, and a bar that sweeps below.</summary>
internal sealed class LoadingScreen(Texture? picture)
{
    private static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);
    private static readonly Color Ground = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.15f), Bar = new(1f, 0.7f, 0.4f);

    public Color Background => Ground;

    public void Draw(IDrawContext context, double seconds)
    {
        var screen = context.ScreenSize;
        var centre = screen / 2f;
        var barTop = centre.Y + 24f;
        if (picture is not null)
        {
            var scale = MathF.Min(1f, screen.Y / 3f / picture.Height);
            var size = new Vector2(picture.Width, picture.Height) * scale;
            context.Draw(picture, new RectInt(0, 0, picture.Width, picture.Height), centre - size / 2f - new Vector2(0f, 16f), Vector2.Zero, 0f, new Vector2(scale), Color.White, false, false);
            barTop = centre.Y + size.Y / 2f + 8f;
        }
        var width = MathF.Min(320f, screen.X * 0.6f);
        var left = centre.X - width / 2f;
        Fill(context, new Vector2(left, barTop), new Vector2(width, 6f), Track);
        // A quarter of the track sweeping across, once a second and a half.
        var phase = (float)(seconds / 1.5 % 1.0);
        var start = left + (width * 1.25f) * phase - width * 0.25f;
        var from = MathF.Max(left, start);
        var to = MathF.Min(left + width, start + width * 0.25f);
        if (to > from) Fill(context, new Vector2(from, barTop), new Vector2(to - from, 6f), Bar);
    }

    private static void Fill(IDrawContext context, Vector2 at, Vector2 size, Color color) =>
        context.Draw(White, new RectInt(0, 0, 1, 1), at, Vector2.Zero, 0f, size, color, false, false);
}
