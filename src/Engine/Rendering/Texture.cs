namespace Engine.Rendering;

/// <summary>
/// A picture in CPU memory (RGBA, 8 bits a channel, rows top to bottom; straight alpha unless
/// <see cref="PremultipliedAlpha"/>). The renderer uploads it to the GPU on first use; headless hosts
/// never do. A texture that can read its pixels again (an atlas page from the cache) lets go of them
/// once uploaded and reads them again only if code asks for them.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? _reload;
    private readonly Action<byte[]>? _recycle;
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] rgba, bool premultipliedAlpha = false)
        : this(name, width, height, premultipliedAlpha)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        _pixels = rgba;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="reload"/> reads when first needed, and again after each
    /// upload let go of them; a released array goes to <paramref name="recycle"/> for the next read.
    /// </summary>
    public Texture(string name, int width, int height, bool premultipliedAlpha, Func<byte[]> reload, Action<byte[]>? recycle = null)
        : this(name, width, height, premultipliedAlpha)
    {
        _reload = reload;
        _recycle = recycle;
    }

    private Texture(string name, int width, int height, bool premultipliedAlpha)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        PremultipliedAlpha = premultipliedAlpha;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels ??= _reload!();

    /// <summary>Colour channels already multiplied by alpha (decoded so), as the renderer draws them.</summary>
    public bool PremultipliedAlpha { get; }

    internal bool PixelsInMemory => _pixels is not null;

    /// <summary>Drops the CPU copy when it can be read again; the renderer calls it once the GPU has the picture.</summary>
    internal void ReleaseReloadablePixels()
    {
        if (_reload is null || _pixels is null) return;
        _recycle?.Invoke(_pixels);
        _pixels = null;
    }

    /// <summary>Backend object (a GPU texture) created by the renderer; null until first drawn.</summary>
    public object? Native { get; set; }

    /// <summary>Raised by code that rewrites <see cref="Pixels"/>, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
