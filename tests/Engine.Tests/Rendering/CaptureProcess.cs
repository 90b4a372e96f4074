using System.Diagnostics;
using Engine.Gallery;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Tests.Text;

namespace Engine.Tests.Rendering;

/// <summary>
/// Captures a gallery scene in a process of its own: SDL picks its video driver once per process, so a
/// window on a virtual screen and the offscreen driver cannot share the test process.
/// </summary>
public static class CaptureProcess
{
    public const string Verb = "capture";

    private sealed class GallerySetup(string name) : IGameSetup
    {
        public string FirstScene => GalleryCatalog.Prefix + name;

        public void Configure(EngineRuntime runtime)
        {
            _ = TestFonts.Default;
            GalleryCatalog.RegisterAll(runtime);
        }
    }

    /// <summary>Runs a capture with the given environment (DISPLAY, SDL_VIDEODRIVER) and returns the PNG's bytes.</summary>
    public static byte[] Run(string gallery, bool fromWindow, IReadOnlyDictionary<string, string> environment)
    {
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-capture-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(CaptureProcess).Assembly.Location, Verb, gallery, fromWindow ? "window" : "target", png }) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(120_000)) child.Kill();
            Assert.True(child.ExitCode == 0, $"capture failed ({child.ExitCode}): {errors.Result}");
            return File.ReadAllBytes(png);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>The child's side: capture GALLERY (window|target) PNG.</summary>
    internal static int RunChild(string[] args)
    {
        var options = new DesktopOptions { Width = 640, Height = 360, ScreenshotPath = args[3], ScreenshotFrames = 20, CaptureFromWindow = args[2] == "window" };
        using var host = new DesktopHost(new GallerySetup(args[1]), options);
        host.Run();
        return 0;
    }
}
