using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Art;

/// <summary>A straight-alpha RGBA byte array pinned and seen by Skia as a pixmap, for as long as this lives.</summary>
internal sealed class PinnedPixmap : IDisposable
{
    private GCHandle handle;

    public PinnedPixmap(byte[] rgba, int width, int height)
    {
        handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        Pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), width * 4);
    }

    public SKPixmap Pixmap { get; }

    public void Dispose()
    {
        Pixmap.Dispose();
        if (handle.IsAllocated) handle.Free();
    }
}
