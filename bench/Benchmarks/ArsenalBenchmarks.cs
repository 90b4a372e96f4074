using System.Numerics;
using BenchmarkDotNet.Attributes;
using Common;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.Typography;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Benchmarks;

/// <summary>
/// A busy frame of the arsenal on a plain road: 150 bullets in flight (the hero holding fire and a stream of
/// bullets across the top of the view, each taken from the pool and parked again at the right border), 200
/// dropped coins flying to the gold counter (taken again from the pool when they arrive), and 40 hovering
/// monsters in the world. The load is kept steady from inside the frame, so the figures are a frame's own.
/// </summary>
[MemoryDiagnoser]
public class ArsenalBenchmarks
{
    public const int Bullets = 150, Coins = 200, Monsters = 40;

    private HeadlessHost _host = null!;

    /// <summary>Keeps the counts up: the same pooled copies come back again and again.</summary>
    private sealed class SteadyLoad : Behaviour
    {
        public Prefab bullet = null!, coin = null!;
        public readonly List<Bullet> bullets = new();
        public readonly List<GoldIcon> coins = new();
        public readonly List<Monster> monsters = new();
        private int _next;

        protected override void Update()
        {
            for (var i = bullets.Count - 1; i >= 0; i--)
                if (TemplatePool.IsParked(bullets[i].GameObject)) bullets.RemoveAt(i);
            while (bullets.Count < Bullets - HeroBulletsInFlight) bullets.Add(Shoot());
            for (var i = coins.Count - 1; i >= 0; i--)
                if (TemplatePool.IsParked(coins[i].GameObject)) coins[i] = Drop();
            foreach (var monster in monsters)
                if (monster.Transform.Position.X < -6f) monster.Transform.Position = new Vector3(10f, monster.Transform.Position.Y, 0f);
        }

        private Bullet Shoot()
        {
            var lane = _next++ % 12;
            var shot = Bullet.Spawn(bullet, new Vector3(-8f, 7f + lane * 0.2f, 0f));
            shot.speed = new Vector3(-14f, 0f, 0f);
            shot.isNeedMove = true;
            shot.damage = 10f;
            return shot;
        }

        public GoldIcon Drop()
        {
            var lane = _next++ % 20;
            var icon = TemplatePool.Take(coin, new Vector3(-4f + lane * 0.6f, 1f + lane % 5 * 0.4f, 0f)).GetComponent<GoldIcon>()!;
            icon.isAutoMove = true;
            return icon;
        }
    }

    /// <summary>About how many of the hero's own bullets are in flight while it holds fire.</summary>
    public const int HeroBulletsInFlight = 4;

    private SteadyLoad _load = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchRun.Start(["RoadPlain"]);
        var runtime = _host.Runtime;
        _host.Step(600);
        var manager = GameManager.Instance()!;
        if (!manager.IsGameOn) throw new InvalidOperationException("the run did not start");
        manager.isLock = true;
        if (MonsterManager.Instance is { } spawner) spawner.Enabled = false;

        _load = new GameObject("SteadyLoad").AddComponent<SteadyLoad>();
        _load.bullet = runtime.Assets.Load<Prefab>(BulletTemplates.Folder + "BaseGun")!;
        _load.coin = runtime.Assets.Load<Prefab>(BaseEntity.GoldTemplateFolder + "SmallGold")!;
        var flyer = runtime.Assets.Load<Prefab>(MonsterTemplates.Folder + "flyer")!;
        for (var i = 0; i < Monsters; i++)
        {
            var monster = flyer.Instantiate(new Vector3(-4f + i % 10 * 1.4f, 1.5f + i / 10 * 0.9f, 0f)).GetComponent<Monster>()!;
            monster.Enabled = true;
            _load.monsters.Add(monster);
        }
        for (var i = 0; i < Coins; i++) _load.coins.Add(_load.Drop());
        manager.controller!.GetMainGame().OnAttackDown();
        // Warm up: every pool holds its copies and every list has its size.
        _host.Step(600);
        var bullets = new List<Bullet>();
        runtime.Scenes.FindObjectsOfType(bullets);
        var monsters = new List<Monster>();
        runtime.Scenes.FindObjectsOfType(monsters);
        Console.WriteLine($"// in flight: {bullets.Count} bullets, {_load.coins.Count} coins, {monsters.Count} monsters");
        if (bullets.Count < Bullets - HeroBulletsInFlight || monsters.Count < Monsters) throw new InvalidOperationException("the load is not up");
    }

    [Benchmark(Description = "arsenal frame (150 bullets, 200 coins, 40 monsters)")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "arsenal simulated second (60 frames)")]
    public void SimulatedSecond() => _host.Step(60);
}

/// <summary>
/// The ordinary endless run with the arsenal in play: the shipped segments without gaps (their coins, hazards,
/// boxes, pickups and monsters), the hero holding fire and the shooting pet at its side. One simulated second
/// gives the speed as a multiple of real time.
/// </summary>
[MemoryDiagnoser]
public class ArsenalRunBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchRun.Start(BenchRun.GaplessSegments, manager => new RunStartOptions(null, PetType.PET9).ApplyTo(manager));
        _host.Step(600);
        var manager = GameManager.Instance()!;
        if (!manager.IsGameOn || PetController.instance is null) throw new InvalidOperationException("the run did not start with its pet");
        manager.isLock = true;
        manager.controller!.GetMainGame().OnAttackDown();
        _host.Step(600);
    }

    [Benchmark(Description = "run with guns, pickups and pet: simulated second (60 frames)")]
    public void SimulatedSecond() => _host.Step(60);
}
