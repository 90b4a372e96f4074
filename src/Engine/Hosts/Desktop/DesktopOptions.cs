using Engine.Hosts.CommandLine;

namespace Engine.Hosts.Desktop;

/// <summary>Window and capture settings of the desktop host, from the command line.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Quorvane";

    /// <summary>Shown in the middle of the window while the game loads.</summary>
    public Rendering.Texture? LoadingPicture { get; init; }

    /// <summary>The window's icon (straight RGBA); MonoGame's own when null.</summary>
    public Rendering.Texture? Icon { get; init; }

    /// <summary>With a path, the host renders <see cref="ScreenshotFrames"/> frames offscreen, saves the last as PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Captures from the window's back buffer instead of an offscreen target (to compare the two paths).</summary>
    public bool CaptureFromWindow { get; init; }

    /// <summary>Seed of the game's one random generator; capture mode uses <see cref="CaptureSeed"/> without one.</summary>
    public int? Seed { get; init; }

    public const int CaptureSeed = 1;

    /// <summary>Logs start-up times and peak memory, and exits after the first scene's first frame (for bench/startup.sh).</summary>
    public bool StartupReport { get; init; }

    /// <summary>Called once the game is configured, with the runtime and the drawing context (a scripted capture takes its device here).</summary>
    public Action<EngineRuntime, SpriteBatchContext>? Started { get; init; }

    /// <summary>Called before each captured frame (e.g. to script input for a screenshot).</summary>
    public Action<EngineRuntime, int>? BeforeFrame { get; init; }

    public const int MinWidth = 320, MinHeight = 240, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>The options <see cref="Parse"/> reads, for a program's option table.</summary>
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        CommandOption.Text("--screenshot", "PATH", "render offscreen (one fixed step a frame, as fast as the machine allows, random numbers seeded), save the last frame as PNG, exit; needs no display", WritablePath.Problem),
        CommandOption.Number("--frames", "N", 1, 1_000_000, "frames a screenshot run renders (60 if not given)"),
        CommandOption.Number("--width", "W", MinWidth, MaxWidth, $"window or screenshot width, {MinWidth} to {MaxWidth} (1280 if not given)"),
        CommandOption.Number("--height", "H", MinHeight, MaxHeight, $"window or screenshot height, {MinHeight} to {MaxHeight} (720 if not given)"),
        CommandOption.Flag("--fullscreen", "start fullscreen (F11 or Alt+Enter toggles)"),
        CommandOption.Number("--seed", "N", int.MinValue, int.MaxValue, "seed of the game's random numbers, so a run repeats (a screenshot run takes 1 if not given)"),
    ];

    /// <summary>Reads the options of <see cref="Options"/> and skips the others; the values are expected to have been checked against <see cref="Options"/>.</summary>
    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "--screenshot" => o with { ScreenshotPath = Next() },
                "--frames" => o with { ScreenshotFrames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--width" => o with { Width = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--height" => o with { Height = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--seed" => o with { Seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture) },
                "--fullscreen" => o with { Fullscreen = true },
                _ => o,
            };
        }
        return o;
    }
}
