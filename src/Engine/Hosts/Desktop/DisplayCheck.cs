namespace Engine.Hosts.Desktop;

/// <summary>There is no screen to open the window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>
/// Makes sure the window will be seen. Without a display SDL would fall back to its offscreen driver and
/// run with no window at all; a screenshot run needs no display and takes the offscreen driver itself.
/// </summary>
internal static class DisplayCheck
{
    private static readonly string[] InvisibleDrivers = ["offscreen", "dummy"];

    public static string Message(string title) =>
        $"{title} needs a display: run it on a desktop (DISPLAY or WAYLAND_DISPLAY set), or render screenshots with SDL_VIDEODRIVER=offscreen and --screenshot PATH";

    /// <summary>Before SDL starts: fails fast when no display is named, or picks the offscreen driver for a screenshot run.</summary>
    public static DesktopOptions Before(DesktopOptions options)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 }) return options;
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }) return options;
        if (options.ScreenshotPath is null) throw new NoDisplayException(Message(options.Title));
        NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        return options;
    }

    /// <summary>After SDL starts: a window on an invisible driver (the display named could not be opened) is refused.</summary>
    public static void After(DesktopOptions options)
    {
        if (options.ScreenshotPath is null && InvisibleDrivers.Contains(NativeSdl.VideoDriver()))
            throw new NoDisplayException(Message(options.Title));
    }
}
