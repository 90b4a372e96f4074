using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>White shapes made in code (tint them with the image colour): stand-ins until real art exists.</summary>
public static class ProceduralSprites
{
    /// <summary>A rounded square of <paramref name="size"/> texels; slice it with a border of <paramref name="radius"/>.</summary>
    public static Sprite RoundedRect(int size, int radius) =>
        Make($"rounded{size}r{radius}", size, (x, y) =>
        {
            var cx = Math.Clamp(x, radius, size - radius);
            var cy = Math.Clamp(y, radius, size - radius);
            return radius + 0.5f - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        });

    /// <summary>A disc of <paramref name="diameter"/> texels.</summary>
    public static Sprite Circle(int diameter) =>
        Make($"circle{diameter}", diameter, (x, y) => diameter * 0.5f - Vector2.Distance(new Vector2(x, y), new Vector2(diameter * 0.5f)));

    /// <summary>A shape from a signed distance (texels inside, positive) sampled at pixel centres, edges smoothed over a texel.</summary>
    private static Sprite Make(string name, int size, Func<float, float, float> inside)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f) * 255f);
        }
        return new Sprite(name, new Texture(name, size, size, pixels), new RectInt(0, 0, size, size), new Vector2(0.5f), 100f);
    }
}
