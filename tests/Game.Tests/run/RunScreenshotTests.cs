using Engine;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Quorvane.App;
using Quorvane.Run;

namespace Game.Tests.Run;

/// <summary>
/// The run drawn offscreen by the desktop host, with input scripted frame by frame: the start, a jump and a
/// flight from a buff pickup. With QUORVANE_RUN_SCREENSHOTS set to a folder, the pictures are kept there.
/// </summary>
public sealed class RunScreenshotTests
{
    private const int Width = 1280, Height = 720;
    private const int StartFrame = 90, JumpPress = 100, JumpFrame = 125, BuffPress = 140, BuffFrame = 460;
    /// <summary>The hero's column on screen: world x -4.5 at 1280 x 720 with half a view height of 5.4.</summary>
    private const int HeroColumn = 340;
    private const int GroundRow = 545;
    /// <summary>Rows above this belong to the HUD.</summary>
    private const int HudBottom = 150;

    /// <summary>Where the run's screens (<see cref="RunScreensScreenshotTests"/>) begin in the same run.</summary>
    private const int ScreensOffset = BuffFrame + 40;

    /// <summary>Where the arsenal's pictures (<see cref="ArsenalScreenshotTests"/>) begin: a restart after the result screen.</summary>
    private const int ArsenalOffset = ScreensOffset + RunScreensScreenshotTests.LastFrame + 10;

    /// <summary>Every picture of the run comes from one offscreen run: a second desktop host in one test process is not safe.</summary>
    internal static readonly Lazy<string> Pictures = new(DrawAll);

    [Fact]
    public void The_run_shows_the_hero_running_jumping_and_flying()
    {
        var folder = Pictures.Value;
        using var start = SKBitmap.Decode(Path.Combine(folder, "run-start.png"));
        using var jump = SKBitmap.Decode(Path.Combine(folder, "run-jump.png"));
        using var flight = SKBitmap.Decode(Path.Combine(folder, "run-buff.png"));
        Assert.InRange(TopOfHero(start), GroundRow - 60, GroundRow - 20);
        Assert.True(TopOfHero(jump) < TopOfHero(start) - 60, "the hero is in the air");
        Assert.True(TopOfHero(flight) < TopOfHero(start) - 60, "the hero flies");
    }

    /// <summary>Runs the scripted run once and returns the folder of its pictures (kept in QUORVANE_RUN_SCREENSHOTS when set).</summary>
    private static string DrawAll()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
        RunWorld.ResetStatics();
        var keep = Environment.GetEnvironmentVariable("QUORVANE_RUN_SCREENSHOTS");
        var folder = keep ?? Path.Combine(Path.GetTempPath(), "quorvane-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (keep is null) AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, true);
        string Shot(string name) => Path.Combine(folder, name + ".png");
        GraphicsDevice? device = null;

        void Script(EngineRuntime runtime, int frame)
        {
            runtime.Input.SetKey(Keys.Space, frame == JumpPress);
            runtime.Input.SetKey(Keys.D3, frame == BuffPress);
            if (frame == StartFrame) Save(device!, runtime, Shot("run-start"));
            if (frame == JumpFrame) Save(device!, runtime, Shot("run-jump"));
            if (frame == BuffFrame) Save(device!, runtime, Shot("run-buff"));
            if (frame >= ScreensOffset && frame < ArsenalOffset) RunScreensScreenshotTests.Script(runtime, frame - ScreensOffset, Shot, device!);
            if (frame >= ArsenalOffset) ArsenalScreenshotTests.Script(runtime, frame - ArsenalOffset, Shot, device!);
        }

        var options = new DesktopOptions
        {
            Width = Width, Height = Height, ScreenshotPath = Shot("arsenal-last"),
            ScreenshotFrames = ArsenalOffset + ArsenalScreenshotTests.LastFrame, BeforeFrame = Script,
        };
        using var host = new DesktopHost(new GameSetup(["--scene", GameSceneBuilder.SceneName]), options);
        host.Started += (_, context) => device = context.Batch.GraphicsDevice;
        host.Run();
        return folder;
    }

    /// <summary>Draws the scene as it stands into a picture of its own.</summary>
    internal static void Save(GraphicsDevice device, EngineRuntime runtime, string path) => SceneSnapshot.Save(device, runtime, Width, Height, path);

    /// <summary>The highest row near the hero's column showing the hero's red shirt (#e8453c, used by nothing else there).</summary>
    private static int TopOfHero(SKBitmap bitmap)
    {
        for (var y = HudBottom; y < GroundRow; y++)
            for (var x = HeroColumn - 16; x <= HeroColumn + 16; x += 2)
                if (IsShirt(bitmap.GetPixel(x, y))) return y;
        return GroundRow;
    }

    private static bool IsShirt(SKColor c) => Math.Abs(c.Red - 0xe8) < 10 && Math.Abs(c.Green - 0x45) < 10 && Math.Abs(c.Blue - 0x3c) < 10;
}
