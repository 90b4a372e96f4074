using System.Diagnostics;
using Engine.Hosts.Desktop;

namespace Engine.Tests.Rendering;

/// <summary>
/// Runs a screenshot capture in a process of its own. SDL and the GL library are process-wide: a
/// second window in one process, or a window after the offscreen driver, is not reliable.
/// </summary>
public static class CaptureProcess
{
    public const string Verb = "capture";

    public sealed record Result(byte[] Png, string Report);

    /// <summary>Captures <paramref name="scene"/> (see <see cref="CaptureScenes"/>) with the given environment (DISPLAY, SDL_VIDEODRIVER).</summary>
    public static Result Run(string scene, int width, int height, int frames, bool fromWindow = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-capture-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        string[] args = [typeof(CaptureProcess).Assembly.Location, Verb, scene, $"{width}", $"{height}", $"{frames}", fromWindow ? "window" : "target", png];
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var report = child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(120_000)) child.Kill();
            Assert.True(child.ExitCode == 0, $"capture failed ({child.ExitCode}): {errors.Result}");
            return new Result(File.ReadAllBytes(png), report);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>The child's side: SCENE WIDTH HEIGHT FRAMES (window|target) PNG. Prints what the frames counted.</summary>
    internal static int RunChild(string[] args)
    {
        var options = new DesktopOptions
        {
            Width = int.Parse(args[2]), Height = int.Parse(args[3]), ScreenshotFrames = int.Parse(args[4]),
            CaptureFromWindow = args[5] == "window", ScreenshotPath = args[6],
        };
        var frames = 0;
        CaptureScenes.StepCounter? counter = null;
        var random = 0;
        options = options with
        {
            BeforeFrame = (runtime, frame) =>
            {
                frames++;
                if (frame == 0) random = runtime.Random.Next();
                counter ??= GameObject.Find("counter")?.GetComponent<CaptureScenes.StepCounter>();
            },
        };
        using var host = new DesktopHost(new CaptureScenes(args[1]), options);
        host.Run();
        Console.WriteLine($"frames={frames} updates={counter?.Updates} fixed={counter?.FixedUpdates} random={random} finish={host.FinishesFrames}");
        return 0;
    }
}
