using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>
/// A message for the player when the game cannot start or run: always on stderr, and in a message box when
/// there is a screen to show one on (a player who started the game from a menu sees no terminal).
/// </summary>
public static partial class DesktopNotice
{
    private const uint ErrorBox = 0x10; // SDL_MESSAGEBOX_ERROR

    public static void Show(string title, string message)
    {
        Console.Error.WriteLine($"{title}: {message}");
        if (!HasScreen()) return;
        try
        {
            ShowSimpleMessageBox(ErrorBox, title, message, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No SDL library: stderr has it.
        }
    }

    private static bool HasScreen()
    {
        var driver = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (driver is "offscreen" or "dummy") return false;
        return OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    [LibraryImport(NativeSdl.Library, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ShowSimpleMessageBox(uint flags, string title, string message, IntPtr window);
}
