/*
 * Measures the run's interface apart from the rest of the game. Setup loads the real run scene,
 * steps it until its objects exist, and keeps references to the run, its panel, the manager and
 * the interface system. Frame never steps the host: it feeds new values to the bars, refreshes the
 * panel, lays the interface out and renders it directly. Time, distance and buffs therefore
 * advance only through Frame's own writes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Storage;
using Engine.Typography;
using Engine.UI;
using JsonData;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;

namespace Benchmarks;

/// <summary>
/// The run's HUD for one frame with every bar active: the four buff tips counting down, the special gun's,
/// magnet and invincibility bars, the boss bar, the opponent label moving with the distance; then the
/// interface's layout and drawing into a counting context.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly CountingDrawContext _context = new(new Vector2(1280, 720));
    private MainGame _run = null!;
    private GamePanel _panel = null!;
    private UiSystem _ui = null!;
    private GameManager _manager = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(settings: new MemorySettingsStore(), screenSize: new Vector2(1280, 720)) { DrawContext = _context };
        var runtime = _host.Runtime;
        runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        Fonts.Default = Font.Load([Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf")], [Path.Combine(fonts, "DejaVuSans-Bold.ttf")]);
        GameContent.Register(runtime);
        runtime.Scenes.LoadNow(GameSceneBuilder.SceneName);
        // The scene has to run before the lookups below, which use the null-forgiving operator and
        // would fail later on a missing object.
        _host.Step(120);
        _run = GameObject.Find("Main Camera")!.GetComponent<MainGame>()!;
        _panel = _run.gamePanel!;
        _manager = GameManager.Instance()!;
        _ui = runtime.GetService<UiSystem>();
        var buffs = _run.runPlayer!.buffSystem;
        // Walks the enum range from Invincible to Treasure inclusive, so the order of BuffType's
        // values decides which buffs are added. The 1e6 dwarfs the 1/60 that Frame passes to the
        // buff system per call.
        for (var type = BuffType.Invincible; type <= BuffType.Treasure; type++) buffs.AddBuff(type, 1e6f, 0f);
        _run.RefreshBossInfo(true, null);
        _panel.OnOpponent("", new LevelRequestJson { data = new LevelData { record1 = new RankItem { name = "Rival", score1 = "1.9", role1 = "1" } } });
        _manager.IsGameOn = false;
        // Warms up through the benchmark method itself, which also moves the distance on by about
        // 104 (2000 x 3.13 / 60).
        for (var i = 0; i < 2000; i++) Frame();
    }

    [Benchmark(Description = "HUD frame, every bar active")]
    public int Frame()
    {
        _t += 1f / 60f;
        // Swings between 0.1 and 0.9, so neither fill nor 1 - fill reaches empty or full, and the
        // bars keep changing.
        var fill = 0.5f + 0.4f * MathF.Sin(_t);
        _run.runPlayer!.buffSystem.OnUpdate(1f / 60f);
        _run.SetGunTimeBar(fill);
        _run.SetMagnetBar(fill);
        _run.SetInvincibleBar(1f - fill);
        _run.SetInvincibleOverlay(1f - fill);
        _run.ShowBossHp(fill);
        _manager.Distance += 3.13f / 60f;
        _panel.Refresh();
        _ui.LayOut();
        // Reset just before rendering, so the returned number covers one frame; returning it also
        // keeps the result in use.
        _context.Draws = 0;
        _ui.Render(_context);
        return _context.Draws;
    }

    private sealed class CountingDrawContext(Vector2 screenSize) : IDrawContext
    {
        public int Draws;

        public Vector2 ScreenSize { get; } = screenSize;

        public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => Draws++;

        public void PushClip(RectInt screenRect) { }

        public void PopClip() { }
    }
}
