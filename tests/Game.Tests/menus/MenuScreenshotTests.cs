using System.Diagnostics;
using Quorvane.App;
using SkiaSharp;

namespace Game.Tests.Menus;

/// <summary>
/// Every screen of the front end drawn offscreen by the game itself ("--menu-tour", in a process of its own:
/// a process runs one desktop host), in both languages, each picture showing its screen (many colours, not
/// a blank frame) and the two languages differing. With QUORVANE_MENU_SCREENSHOTS set to a folder the
/// pictures are kept there (docs/screenshots).
/// </summary>
public sealed class MenuScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    [Fact]
    public async Task The_tour_pictures_every_screen_in_both_languages()
    {
        var keep = Environment.GetEnvironmentVariable("QUORVANE_MENU_SCREENSHOTS");
        var work = Path.Combine(Path.GetTempPath(), "quorvane-tour-" + Guid.NewGuid().ToString("N"));
        var folder = keep ?? Path.Combine(work, "shots");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"), "--menu-tour", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["SDL_VIDEODRIVER"] = Environment.GetEnvironmentVariable("DISPLAY") is null ? "offscreen" : Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? "",
                ["ALSOFT_DRIVERS"] = "null",
                ["QUORVANE_DATA_DIR"] = Path.Combine(work, "data"),
            },
        };
        try
        {
            using var tour = Process.Start(start)!;
            var output = tour.StandardOutput.ReadToEndAsync();
            var errors = tour.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(Limit);
            try
            {
                await tour.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                tour.Kill(entireProcessTree: true);
                Assert.Fail("the tour did not finish in time");
            }
            Assert.True(tour.ExitCode == 0, $"the tour ended with {tour.ExitCode}: {await errors}{await output}");
            foreach (var name in MenuTour.ShotNames)
            {
                var path = Path.Combine(folder, name + ".png");
                Assert.True(File.Exists(path), $"{name} was not pictured");
                using var bitmap = SKBitmap.Decode(path);
                Assert.True(Colours(bitmap) > 40, $"{name} looks blank");
            }
            Assert.NotEqual(File.ReadAllBytes(Path.Combine(folder, "settings-zh.png")), File.ReadAllBytes(Path.Combine(folder, "settings-en.png")));
            File.Delete(Path.Combine(folder, "last.png"));
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, true);
        }
    }

    private static int Colours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                seen.Add((uint)bitmap.GetPixel(x, y) >> 4);
        return seen.Count;
    }
}
