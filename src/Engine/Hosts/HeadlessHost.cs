using System.Numerics;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Hosts;

/// <summary>
/// The game loop with no window and no sound: every frame advances the clock by exactly
/// <see cref="FrameSeconds"/>, so runs are repeatable. Errors in game code are thrown by default.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameSeconds = 1f / 60f, Vector2? screenSize = null, ISettingsStore? settings = null)
    {
        FrameSeconds = frameSeconds;
        Runtime = new EngineRuntime { RethrowErrors = true, ScreenSize = screenSize ?? new Vector2(1280, 720) };
        Runtime.SeedRandom(Seed);
        Runtime.MakeCurrent();
        Settings.Store = settings ?? new MemorySettingsStore();
    }

    /// <summary>The random generator's seed, so headless runs repeat.</summary>
    public const int Seed = 1;

    public EngineRuntime Runtime { get; }
    public float FrameSeconds { get; set; }
    public InputSystem.InputState Input => Runtime.Input;

    /// <summary>Where frames are drawn; null draws nothing.</summary>
    public IDrawContext? DrawContext { get; set; }

    public void Setup(IGameSetup game)
    {
        game.Configure(Runtime);
        game.BeforeFirstScene(Runtime);
        Runtime.Scenes.LoadNow(game.FirstScene);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(FrameSeconds);
            if (DrawContext is not null) Runtime.Render(DrawContext);
            Runtime.EndFrame();
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
