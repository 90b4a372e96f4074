using Engine.Gallery;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Rendering;
using Engine.Tests.Text;

namespace Engine.Tests.Rendering;

/// <summary>Screenshot runs: one fixed step per drawn frame, seeded randomness, the same bytes every time.</summary>
public class CaptureModeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Updates, FixedUpdates;
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedUpdates++;
    }

    private sealed class Setup(string scene, Action<EngineRuntime>? extra = null) : IGameSetup
    {
        public string FirstScene => scene;

        public void Configure(EngineRuntime runtime)
        {
            _ = TestFonts.Default;
            GalleryCatalog.RegisterAll(runtime);
            runtime.Scenes.Register("counted", _ =>
            {
                new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
                new GameObject("counter").AddComponent<StepCounter>();
            });
            extra?.Invoke(runtime);
        }
    }

    private static bool _finished;

    private static byte[] Capture(IGameSetup setup, int frames, Action<EngineRuntime, int>? beforeFrame = null)
    {
        OffscreenDriver.UseUnlessDisplayed();
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-capture-{Guid.NewGuid():N}.png");
        try
        {
            var options = new DesktopOptions { Width = 480, Height = 270, ScreenshotPath = png, ScreenshotFrames = frames, BeforeFrame = beforeFrame };
            using (var host = new DesktopHost(setup, options))
            {
                host.Run();
                _finished = host.FinishesFrames;
            }
            return File.ReadAllBytes(png);
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void Each_captured_frame_is_exactly_one_physics_step_and_one_update()
    {
        StepCounter? counter = null;
        var frames = 0;
        Capture(new Setup("counted"), 90, (_, _) =>
        {
            frames++;
            counter ??= GameObject.Find("counter")!.GetComponent<StepCounter>();
        });

        Assert.Equal(90, frames);
        Assert.Equal(90, counter!.Updates);
        Assert.Equal(90, counter.FixedUpdates);
        Assert.True(_finished, "glFinish was not found through SDL");
    }

    [Fact]
    public void The_same_capture_twice_gives_the_same_bytes_though_the_scene_draws_random_numbers()
    {
        var draws = new List<int>();
        void RecordDraw(EngineRuntime r, int frame)
        {
            if (frame == 0) draws.Add(r.Random.Next());
        }

        var first = Capture(new Setup(GalleryCatalog.Prefix + "particles"), 45, RecordDraw);
        var second = Capture(new Setup(GalleryCatalog.Prefix + "particles"), 45, RecordDraw);

        Assert.Equal(draws[0], draws[1]);
        Assert.Equal(first, second);
    }
}
