/*
 * Computes a 32 by 32 white texture once, when the static property is initialised, and shares the
 * one sprite built from it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>The default particle picture: a white dot that fades out to its rim.</summary>
public static class SoftDot
{
    private const int Size = 32;

    public static Sprite Sprite { get; } = Make();

    private static Sprite Make()
    {
        var pixels = new byte[Size * Size * 4];
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (Size / 2f);
            // Corner pixels have d near 1.37; without the clamp, squaring their negative fall
            // would make them visible again.
            var fall = MathF.Max(0f, 1f - d);
            var i = (y * Size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            // Squaring steepens the fade: at half the radius alpha is 63, not 127.
            pixels[i + 3] = (byte)(255f * fall * fall);
        }
        var texture = new Texture("soft-dot", Size, Size, pixels);
        return new Sprite("soft-dot", texture, new RectInt(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Size);
    }
}
