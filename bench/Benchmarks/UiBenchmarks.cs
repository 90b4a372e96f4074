/*
 * Measures what one engine step costs for a busy interface while drawing is reduced to a counter.
 * Setup builds the host, default font, canvas, list and grid once, and UiFrame then steps that
 * same host on each call. Both work through the shared host and draw context, so Setup has to run
 * first. The interface is never rebuilt between calls, so each measured step starts from the state
 * the previous one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One interface frame with 200 widgets: a scroll list of 40 rows (picture, label, button with its
/// label), 20 fill bars and 20 labelled buttons in a grid; the pointer moves over the buttons every
/// frame (hover changes, raycasts), layout runs twice, and the canvas draws into a counting context.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    /// <summary>
    /// Uses the same 1280 x 720 as the host's screen size in Setup; change both together.
    /// </summary>
    private readonly CountingDrawContext _context = new(new Vector2(1280, 720));
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(screenSize: new Vector2(1280, 720)) { DrawContext = _context };
        // Set before any label is built. The row labels mix Latin and Chinese text, and DejaVu
        // Sans has no Chinese glyphs, hence the second font.
        Fonts.Default = Font.Load([FontFile("DejaVuSans.ttf"), FontFile("DroidSansFallbackFull.ttf")]);
        var canvas = Canvas.Create().Transform;
        var rounded = ProceduralSprites.RoundedRect(32, 10);
        BuildList(canvas, rounded);
        BuildGrid(canvas, rounded);
        // Stepping here keeps work that happens only on the first frames out of the measurement.
        _host.Step(10);
    }

    [Benchmark]
    public int UiFrame()
    {
        // Alternate between two buttons of the grid and the list, so hover moves every frame.
        _frame++;
        // The low bit of the counter picks the position: call 1 uses (900, 300), call 2 uses (120,
        // 160), and so on.
        _host.Input.SetMousePosition((_frame & 1) == 0 ? new Vector2(120, 160) : new Vector2(900, 300));
        // Reset before the step, so the returned number covers this frame alone.
        _context.Draws = 0;
        _host.Step();
        return _context.Draws;
    }

    private static void BuildList(Transform canvas, Sprite rounded)
    {
        var list = UiFactory.VerticalList(canvas, "List", new Vector2(600, 700), new Color(0.9f, 0.9f, 0.95f), 4);
        list.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(600, 700), new Vector2(-40, 0));
        var content = list.Content!;
        for (var i = 0; i < 40; i++)
        {
            var row = UiFactory.Image(content.Transform, $"Row{i}", new Vector2(0, 56), Color.White, rounded);
            row.Type = ImageType.Sliced;
            row.SliceBorder = RectOffset.All(10);
            UiFactory.Label(row.Transform, "Label", new Vector2(300, 40), $"Row {i} 第{i}行", 24, Color.Black, Engine.Typography.TextAnchor.MiddleLeft)
                .RectTransform.AnchoredPosition = new Vector2(-100, 0);
            UiFactory.Button(row.Transform, "Pick", new Vector2(100, 40), "Pick", new Color(0.3f, 0.5f, 0.9f), rounded)
                .RectTransform.Place(new Vector2(1, 0.5f), new Vector2(100, 40), new Vector2(-10, 0));
        }
    }

    private static void BuildGrid(Transform canvas, Sprite rounded)
    {
        var grid = RectTransform.Create("Grid", canvas).Place(new Vector2(0, 1), new Vector2(700, 700), new Vector2(20, -20));
        grid.Pivot = new Vector2(0, 1);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(160, 60);
        // Four cells of 160 with three gaps of 10 take 670 of the grid's 700 width; a fifth would
        // need 840.
        layout.Spacing = new Vector2(10, 10);
        // Each pass adds a bar and then a button to the same parent, so the grid gets 40
        // alternating children.
        for (var i = 0; i < 20; i++)
        {
            var bar = UiFactory.Image(grid.Transform, $"Bar{i}", Vector2.Zero, Color.Green, rounded);
            bar.Type = ImageType.Filled;
            bar.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            // Runs from 0.3 to 0.87 (0.3 + 19 * 0.03), so each bar is partly filled.
            bar.FillAmount = 0.3f + i * 0.03f;
            UiFactory.Button(grid.Transform, $"Button{i}", Vector2.Zero, $"Go {i}", Color.White, rounded);
        }
    }

    /// <summary>
    /// Looks in the Fonts folder beside the program, then climbs from there to the drive root,
    /// trying src/Game/Fonts at each level, so the depth of the build folder does not matter. A
    /// missing font throws and stops Setup.
    /// </summary>
    private static string FontFile(string name)
    {
        var local = Path.Combine(AppContext.BaseDirectory, "Fonts", name);
        if (File.Exists(local)) return local;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "Fonts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"font {name} not found near {AppContext.BaseDirectory}");
    }

    private sealed class CountingDrawContext(Vector2 screenSize) : IDrawContext
    {
        public int Draws;

        public Vector2 ScreenSize { get; } = screenSize;

        public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => Draws++;

        /// <summary>
        /// Clips are ignored, so a draw call counts even when its clip would hide it.
        /// </summary>
        public void PushClip(RectInt screenRect) { }

        public void PopClip() { }
    }
}
