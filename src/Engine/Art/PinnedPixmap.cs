using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Art;

/// <summary>An RGBA byte array (straight alpha unless said otherwise) pinned and seen by Skia as a pixmap, for as long as this lives.</summary>
internal sealed class PinnedPixmap : IDisposable
{
    private GCHandle handle;

    public PinnedPixmap(byte[] rgba, int width, int height, bool premultiplied = false)
    {
        handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        var alpha = premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul;
        Pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha), handle.AddrOfPinnedObject(), width * 4);
    }

    public SKPixmap Pixmap { get; }

    public void Dispose()
    {
        Pixmap.Dispose();
        if (handle.IsAllocated) handle.Free();
    }
}
