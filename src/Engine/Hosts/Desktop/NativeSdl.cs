using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>The few SDL calls MonoGame does not expose, on the SDL library MonoGame ships.</summary>
internal static partial class NativeSdl
{
    public const string Library = "libSDL2-2.0.so.0";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr SDL_GL_GetProcAddress(string proc);

    [LibraryImport(Library)]
    public static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport(Library)]
    public static partial IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library)]
    public static partial void SDL_FreeSurface(IntPtr surface);

    [LibraryImport(Library)]
    public static unsafe partial void SDL_AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library)]
    public static unsafe partial void SDL_DelEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    /// <summary>SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on little-endian machines.</summary>
    public const uint PixelFormatRgba32 = 0x16762004;

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen"), or null before SDL starts.</summary>
    public static string? VideoDriver() => Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
}
