/*
 * Measures one step of a headless host that updates many small behaviours and draws part of their
 * objects. Setup builds the objects under one root and the benchmark only steps the host, so
 * Drifter.Update and the sprite drawing make up the load.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosts;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>One engine frame with 5,000 updating behaviours and 2,000 sprites drawn into a counting context.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { DrawContext = new CountingDrawContext() };
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var texture = new Texture("t", 8, 8, new byte[8 * 8 * 4]);
        var sprite = new Sprite("t", texture, new RectInt(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
        var root = new GameObject("root");
        for (var i = 0; i < 5000; i++)
        {
            var go = new GameObject("b");
            go.Transform.SetParent(root.Transform, false);
            // A different starting phase for each object spreads them over the ellipse instead of
            // stacking them on one point.
            go.AddComponent<Drifter>().Phase = i;
            if (i < 2000)
            {
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                // Seven sorting orders, 0 to 6, interleaved by index, so creation order is not
                // draw order.
                sr.SortingOrder = i % 7;
            }
        }
        _host.Step(3);
    }

    [Benchmark(Description = "frame: 5000 behaviours, 2000 sprites")]
    public void Frame() => _host.Step();

    private sealed class Drifter : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Writing the position each frame makes each transform change; x stays within 8 and y
            // within 4 of the root.
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase) * 8f, MathF.Cos(Phase) * 4f, 0f);
        }
    }
}
