using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosts;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// 100 objects (a sprite and an updating behaviour each) spawned, drawn one frame and destroyed, among
/// <see cref="Objects"/> standing ones; the cost per spawn and destroy should not grow with them.
/// </summary>
[MemoryDiagnoser]
public class SpawnBenchmarks
{
    private const int Spawned = 100;
    private readonly GameObject[] _spawned = new GameObject[Spawned];
    private HeadlessHost _host = null!;
    private Sprite _sprite = null!;

    [Params(1_000, 20_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { DrawContext = new CountingDrawContext() };
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 5f;
        var texture = new Texture("t", 8, 8, new byte[8 * 8 * 4]);
        _sprite = new Sprite("t", texture, new RectInt(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
        for (var i = 0; i < Objects; i++) Spawn(new Vector3(i % 200 - 100, i / 200 % 100 - 50, 0f), i % 5);
        _host.Step(2);
    }

    /// <summary>The two frames alone: the spawns' own cost is the difference.</summary>
    [Benchmark(Baseline = true, Description = "two frames, nothing spawned")]
    public void TwoFrames() => _host.Step(2);

    [Benchmark(Description = "100 spawns and destroys, one frame each way")]
    public void SpawnAndDestroy()
    {
        for (var i = 0; i < Spawned; i++) _spawned[i] = Spawn(new Vector3(i * 0.05f, 0f, 0f), i % 3);
        _host.Step();
        foreach (var go in _spawned) GameObject.Destroy(go);
        _host.Step();
    }

    private GameObject Spawn(Vector3 at, int order)
    {
        var go = new GameObject("o");
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = _sprite;
        sr.SortingOrder = order;
        go.AddComponent<Ticker>();
        return go;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }
}
