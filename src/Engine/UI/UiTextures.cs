using Engine.Rendering;

namespace Engine.UI;

/// <summary>Textures the interface draws with when a picture has no sprite.</summary>
internal static class UiTextures
{
    public static readonly Texture White = Solid("white", 1);
    public static readonly RectInt WhiteRect = new(0, 0, 1, 1);

    public static Texture Solid(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return new Texture(name, size, size, pixels);
    }
}
