using Engine.Rendering;

namespace Engine.Art;

public static class SvgPicture
{
    /// <summary>Draws an SVG file into a picture <paramref name="width"/> texels wide (a window icon, a splash).</summary>
    /// <exception cref="InvalidDataException">the file is not a usable SVG</exception>
    public static Texture Load(string path, int width)
    {
        var file = SvgArtFile.Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
        return SvgRasterizer.Rasterize(file, width / file.Width);
    }
}
