namespace Engine.Rendering;

/// <summary>
/// A picture in CPU memory (straight RGBA, 8 bits a channel, rows top to bottom).
/// The renderer uploads it to the GPU on first use; headless hosts never do.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Backend object (a GPU texture) created by the renderer; null until first drawn.</summary>
    public object? Native { get; set; }

    /// <summary>Raised by code that rewrites <see cref="Pixels"/>, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
