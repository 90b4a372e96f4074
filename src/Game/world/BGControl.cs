using System.Collections;
using Engine;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The scenery of a hand-built map level: after a short delay its sky, far, middle and boss tiles and the near
/// strip scroll left in real time while the run is live, each tile jumping ahead of the others once it has
/// passed its layer's wrap position. At the level end the scenery stops and the hero walks out to the front
/// zone; on a boss level the boss tiles take over the near strip's pace instead.
/// </summary>
public sealed class BGControl : Behaviour
{
    public const float WalkOutSpeed = 6f;
    public const int BossLevelEvery = 10;

    public static BGControl? Instance;
    public static bool canGo;

    public float skySpeed = 0.2f, farSpeed = 0.2f, middleSpeed = 0.2f, nearSpeed = 0.2f, bossSpeed;
    public float skyPos = -16.5f, farPos = -16.5f, middlePos = -15.5f, bossPos = -13f;
    public readonly List<Transform> sky = new(), far = new(), middle = new(), boss = new();
    public Transform? near;
    public float delayTime = 1.8f;
    public int totalGolds;
    public int curMaxLayer;
    public float deltaSkyDis, deltaFarDis, deltaMiddleDis, deltaBossDis;

    private GameManager? _manager;
    private float _waited;
    private Engine.Routines.Routine? _runToEnd;
    private readonly List<GoldIcon> _coins = new();

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _manager = GameManager.Instance();
        if (_manager is not null) _manager.isFromMap = true;
        var entities = new List<BaseEntity>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(entities);
        foreach (var entity in entities)
            if (entity is not RoleController) entity.Enabled = false;
        totalGolds = CoinsLeft();
        canGo = true;
        if (boss.Count > 0 && boss[^1].GameObject.GetComponent<SpriteRenderer>() is { } last) curMaxLayer = last.SortingOrder;
        deltaBossDis = Span(boss);
        deltaSkyDis = Span(sky);
        deltaFarDis = Span(far);
        deltaMiddleDis = Span(middle);
    }

    private static float Span(List<Transform> tiles) => tiles.Count == 0 ? 0f : tiles[0].LocalPosition.X - tiles[^1].LocalPosition.X;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_waited < delayTime)
        {
            _waited += dt;
            return;
        }
        if (_manager is not { IsGameOn: true }) return;
        Scroll(sky, skySpeed, skyPos, deltaSkyDis, dt);
        Scroll(far, farSpeed, farPos, deltaFarDis, dt);
        Scroll(middle, middleSpeed, middlePos, deltaMiddleDis, dt);
        if (bossSpeed > 0f)
            foreach (var tile in boss)
            {
                var x = tile.LocalPosition.X - dt * bossSpeed;
                if (x < bossPos)
                {
                    if (tile.GameObject.GetComponent<SpriteRenderer>() is { } picture) picture.SortingOrder = curMaxLayer++;
                    x -= deltaBossDis;
                }
                tile.LocalPosition = tile.LocalPosition with { X = x };
            }
        if (near is not null) near.LocalPosition = near.LocalPosition with { X = near.LocalPosition.X - dt * nearSpeed };
    }

    private static void Scroll(List<Transform> tiles, float speed, float wrapAt, float span, float dt)
    {
        if (speed <= 0f) return;
        foreach (var tile in tiles)
        {
            var x = tile.LocalPosition.X - dt * speed;
            if (x < wrapAt) x -= 2f * span;
            tile.LocalPosition = tile.LocalPosition with { X = x };
        }
    }

    /// <summary>The level end: an ordinary map level stops and walks out; a boss level hands the pace to its boss tiles.</summary>
    public void ChangeMovingMode()
    {
        if (_manager is not { isFromMap: true } manager) return;
        if (manager.levelIndex % BossLevelEvery != 0)
        {
            StopAll();
            canGo = false;
            StartRunToEnd();
            return;
        }
        bossSpeed = nearSpeed;
        nearSpeed = 0f;
    }

    public void OnBossDead()
    {
        StopAll();
        StartRunToEnd();
    }

    private void StopAll() => skySpeed = farSpeed = middleSpeed = nearSpeed = bossSpeed = 0f;

    private void StartRunToEnd()
    {
        StopRunToEnd();
        _runToEnd = StartCoroutine(RunToEnd());
    }

    /// <summary>The hero walks right until the front zone stops it (which ends the level).</summary>
    private IEnumerator RunToEnd()
    {
        var run = GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>();
        if (run is not null) run.DoFixPostion = false;
        while (true)
        {
            if (_manager is { IsGameOn: true } && run?.runPlayer is { } hero)
                hero.Transform.Translate(new System.Numerics.Vector3(WalkOutSpeed * Time.UnscaledDeltaTime, 0f, 0f));
            yield return null;
        }
    }

    /// <summary>Stops the walk to the level end.</summary>
    public void StopRunToEnd()
    {
        StopCoroutine(_runToEnd);
        _runToEnd = null;
    }

    /// <summary>The share of the level's gold coins collected so far; 0 for a level without coins.</summary>
    public float GetGoldRatio() => totalGolds == 0 ? 0f : 1f - CoinsLeft() / (float)totalGolds;

    private int CoinsLeft()
    {
        _coins.Clear();
        EngineRuntime.Current.Scenes.FindObjectsOfType(_coins, includeInactive: true);
        var count = 0;
        foreach (var coin in _coins)
            if (coin.goldType is GoldType.BigGold or GoldType.SmallGold && !coin.GameObject.IsDestroying) count++;
        _coins.Clear();
        return count;
    }
}
