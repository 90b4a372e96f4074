/*
 * Gives a window its icon by wrapping the texture's pixels in a temporary SDL surface.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Hosts.Desktop;

internal static class WindowIcon
{
    /// <summary>Shows <paramref name="icon"/> (straight RGBA) as the window's icon.</summary>
    public static void Set(IntPtr window, Texture icon)
    {
        // The surface points into this array without copying it, so the array must not move until
        // the surface is freed.
        var pixels = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
        try
        {
            var surface = NativeSdl.SDL_CreateRGBSurfaceWithFormatFrom(pixels.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, NativeSdl.PixelFormatRgba32);
            if (surface == IntPtr.Zero) return;
            NativeSdl.SDL_SetWindowIcon(window, surface);
            // SDL keeps its own copy of the icon, so the surface can go at once.
            NativeSdl.SDL_FreeSurface(surface);
        }
        finally
        {
            pixels.Free();
        }
    }
}
