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

    [Fact]
    public void The_run_shows_the_hero_running_jumping_and_flying()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
        RunWorld.ResetStatics();
        var keep = Environment.GetEnvironmentVariable("QUORVANE_RUN_SCREENSHOTS");
        var folder = keep ?? Path.Combine(Path.GetTempPath(), "quorvane-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string Shot(string name) => Path.Combine(folder, name + ".png");
        GraphicsDevice? device = null;

        void Script(EngineRuntime runtime, int frame)
        {
            runtime.Input.SetKey(Keys.Space, frame == JumpPress);
            runtime.Input.SetKey(Keys.D3, frame == BuffPress);
            if (frame == StartFrame) SceneSnapshot.Save(device!, runtime, Width, Height, Shot("run-start"));
            if (frame == JumpFrame) SceneSnapshot.Save(device!, runtime, Width, Height, Shot("run-jump"));
        }

        var options = new DesktopOptions { Width = Width, Height = Height, ScreenshotPath = Shot("run-buff"), ScreenshotFrames = BuffFrame, BeforeFrame = Script };
        using (var host = new DesktopHost(new GameSetup(["--scene", GameSceneBuilder.SceneName]), options))
        {
            host.Started += (_, context) => device = context.Batch.GraphicsDevice;
            host.Run();
        }

        using var start = SKBitmap.Decode(Shot("run-start"));
        using var jump = SKBitmap.Decode(Shot("run-jump"));
        using var flight = SKBitmap.Decode(Shot("run-buff"));
        if (keep is null) Directory.Delete(folder, true);
        Assert.InRange(TopOfHero(start), GroundRow - 60, GroundRow - 20);
        Assert.True(TopOfHero(jump) < TopOfHero(start) - 60, "the hero is in the air");
        Assert.True(TopOfHero(flight) < TopOfHero(start) - 60, "the hero flies");
    }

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
