/*
 * Measures a physics step and a set of overlap and cast queries on one shared world. Setup parents
 * ground and coins to a road object, stacks free crates on it and steps until the scene has run
 * for ten simulated seconds. PhysicsStep moves the road, makes some crates jump and steps the
 * world, counting its calls in _step; Queries only reads the world and reuses its result lists.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosts;
using Engine.Physics;

namespace Benchmarks;

/// <summary>
/// A run-like scene: 300 dynamic boxes stacked in threes on a road of 100 ground pieces carrying 200 coin
/// triggers, the road swaying under them (moved by its transform) and a tenth of the boxes jumping in turn.
/// 600 colliders in all.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 1f / 60f;
    private readonly List<Collider2D> _found = new();
    private readonly List<RaycastHit2D> _hits = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private PhysicsWorld2D _world = null!;
    private Transform _road = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        _world = host.Runtime.GetService<PhysicsWorld2D>();
        var road = new GameObject("road");
        _road = road.Transform;
        // The fixed seed gives the same coin layout on each run, which keeps results comparable.
        var random = new Random(3);
        // Pieces 2 wide with centres 2 apart join without gaps from x = -100 to 100, with their
        // top at y = 0.
        for (var i = 0; i < 100; i++) Collider("ground", new Vector2(-99f + 2f * i, -0.5f), new Vector2(2f, 1f), false, road);
        for (var i = 0; i < 200; i++) Collider("coin", new Vector2(-100f + 200f * random.NextSingle(), 0.5f + 3f * random.NextSingle()), new Vector2(0.5f, 0.5f), true, road);
        for (var i = 0; i < 300; i++)
        {
            // i / 3 picks the column and i % 3 the height: crate 4 lands at (-97, 1.2). Crates are
            // 0.8 high with centres at 0.4, 1.2 and 2.0, so they start touching and not
            // overlapping.
            var body = Collider("crate", new Vector2(-99f + 2f * (i / 3), 0.4f + 0.8f * (i % 3)), new Vector2(0.8f, 0.8f), false, null).AddComponent<Rigidbody2D>();
            _bodies.Add(body);
        }
        for (var i = 0; i < 600; i++) PhysicsStep();
    }

    [Benchmark(Description = "physics step, 300 bodies, 600 colliders")]
    public void PhysicsStep()
    {
        _step++;
        _road.Position = new Vector3(MathF.Sin(_step * 0.05f), 0f, 0f);
        // Every 30th step picks the next group of ten-apart indexes, and i % 3 == 2 keeps only
        // crates that began on top of a stack. At step 30 the loop visits 1, 11, 21 and so on, and
        // crates 11, 41, 71 up to 281 jump.
        if (_step % 30 == 0)
            for (var i = _step / 30 % 10; i < _bodies.Count; i += 10)
                if (i % 3 == 2) _bodies[i].Velocity = new Vector2(0f, 4f);
        _world.Step(Step);
    }

    [Benchmark(Description = "ground probe, enemy box and upward circle sweep")]
    public int Queries()
    {
        // The three hit counts are added up and returned so that the query results are used.
        var n = Physics2D.OverlapBox(new Vector2(0.3f, 0f), new Vector2(0.8f, 0.1f), 0f) is null ? 0 : 1;
        n += Physics2D.OverlapBoxAll(new Vector2(4f, 0f), new Vector2(8f, 6f), 0f, _found);
        return n + Physics2D.CircleCastAll(new Vector2(10f, 0f), 0.5f, Vector2.UnitY, _hits);
    }

    private static GameObject Collider(string name, Vector2 center, Vector2 size, bool trigger, GameObject? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }
}
