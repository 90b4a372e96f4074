using System.Diagnostics;
using Engine.Hosts.Desktop;

namespace Engine.Tests.Rendering;

/// <summary>
/// Runs the desktop host in a process of its own. SDL and the GL library are process-wide: a second
/// window in one process, or a window after the offscreen driver, is not reliable.
/// </summary>
public static class CaptureProcess
{
    public const string Verb = "capture";

    /// <summary>
    /// Where the picture comes from: an offscreen target, the window's back buffer, the back buffer of a
    /// fullscreen window; or no capture at all (running until closed, or until the first scene frame with a start-up report).
    /// </summary>
    public enum Mode { Target, Window, Fullscreen, NoCapture, StartupReport }

    public sealed record Result(int ExitCode, byte[] Png, string Report, string Errors, TimeSpan Elapsed);

    /// <summary>Captures <paramref name="scene"/> (see <see cref="CaptureScenes"/>); the environment defaults to SDL's offscreen driver.</summary>
    public static Result Run(string scene, int width, int height, int frames, Mode mode = Mode.Target, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var result = RunChild(scene, width, height, frames, mode, environment);
        Assert.True(result.ExitCode == 0, $"capture failed ({result.ExitCode}): {result.Errors}");
        return result;
    }

    /// <summary>Like <see cref="Run"/>, failing or not; a null value in <paramref name="environment"/> removes the variable.</summary>
    public static Result RunChild(string scene, int width, int height, int frames, Mode mode, IReadOnlyDictionary<string, string?>? environment)
    {
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-capture-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        string[] args = [typeof(CaptureProcess).Assembly.Location, Verb, scene, $"{width}", $"{height}", $"{frames}", $"{mode}", png];
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
            if (v is null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var report = child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(120_000)) child.Kill();
            return new Result(child.ExitCode, File.Exists(png) ? File.ReadAllBytes(png) : [], report, errors.Result, clock.Elapsed);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>The child's side: SCENE WIDTH HEIGHT FRAMES MODE PNG. Prints what the frames counted.</summary>
    internal static int RunChild(string[] args)
    {
        var mode = Enum.Parse<Mode>(args[5]);
        var frames = 0;
        CaptureScenes.StepCounter? counter = null;
        CaptureScenes.TapRecorder? taps = null;
        var random = 0;
        var options = new DesktopOptions
        {
            Width = int.Parse(args[2]), Height = int.Parse(args[3]), ScreenshotFrames = int.Parse(args[4]),
            CaptureFromWindow = mode is Mode.Window or Mode.Fullscreen, Fullscreen = mode == Mode.Fullscreen,
            ScreenshotPath = mode is Mode.NoCapture or Mode.StartupReport ? null : args[6],
            StartupReport = mode == Mode.StartupReport,
            BeforeFrame = (runtime, frame) =>
            {
                frames++;
                if (frame == 0) random = runtime.Random.Next();
                counter ??= GameObject.Find("counter")?.GetComponent<CaptureScenes.StepCounter>();
                taps ??= GameObject.Find("taps")?.GetComponent<CaptureScenes.TapRecorder>();
                if (frame == SdlEvents.TapFrame) SdlEvents.PushTaps();
            },
        };
        var exit = DesktopLauncher.Run(new CaptureScenes(args[1]), options);
        Console.WriteLine($"frames={frames} updates={counter?.Updates} fixed={counter?.FixedUpdates} random={random} taps=[{taps}]");
        return exit;
    }
}
