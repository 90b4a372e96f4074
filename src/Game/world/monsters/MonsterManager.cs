using Common;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The run's monster bookkeeping: it calls the level's boss (once per level, whoever asks first: the road when
/// its segments run out, or the wave spawner after a full wave), brings the bosses of a pure boss level one after
/// another, counts kills and hands out a special-gun box every 33 kills and a random buff every 144, and releases
/// memory every 50. It owns the level-start hook of the run.
/// </summary>
public sealed class MonsterManager : Behaviour
{
    public const float PureBossDelay = 5f;
    public const int GunBoxEvery = 33;
    public const int RandomBuffEvery = 144;
    public const int CleanUpEvery = 50;

    public static MonsterManager? Instance;

    public readonly List<Prefab> goodProps = new();
    public Prefab? RandomBuff;
    /// <summary>A boss is on stage or requested.</summary>
    public bool isBossAppear;
    /// <summary>Countdown to the next boss on a pure boss level.</summary>
    public float delayTime = 0.5f;
    /// <summary>Bosses already called on a pure boss level; -1 outside such a level or when it is finished.</summary>
    public int pureBossIndex;
    public int getGunMonsterCount;
    public RoleController? role;

    private GameManager? _manager;
    /// <summary>A boss has been created and has not died yet.</summary>
    private bool _bossOnStage;

    private int HardDegree => _manager?.gameHardDegree ?? 1;

    private bool IsPureBossLevel => RoadController.IsPureBossLevel(HardDegree);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _manager = GameManager.Instance();
        if (_manager?.controller is { } run)
        {
            run.OnLevelStart.Add(OnLevelStart);
            role = run.runPlayer;
        }
        OnLevelStart();
        ResetCurrentHard();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The level's boss, or the next boss of a pure boss level; nothing while a boss is on stage.</summary>
    public void CreateBoss()
    {
        if (_bossOnStage) return;
        _bossOnStage = true;
        var run = _manager?.controller ?? GameManager.Instance()?.controller;
        if (IsPureBossLevel)
        {
            run?.BossAppearByIndex(GetPureBossIndex());
            pureBossIndex += 1;
        }
        else run?.BossAppear();
        isBossAppear = true;
    }

    /// <summary>The wave spawner has spawned a full wave; the boss follows shortly.</summary>
    public void MarkBossRequested() => isBossAppear = true;

    public int GetPureBossIndex() => BossRules.PureBossIndex(HardDegree, pureBossIndex);

    /// <summary>A new level begins: a pure boss level brings its first boss after 5 s.</summary>
    public void OnLevelStart()
    {
        pureBossIndex = -1;
        if (!IsPureBossLevel) return;
        isBossAppear = false;
        pureBossIndex = 0;
        delayTime = PureBossDelay;
    }

    /// <summary>Entity ids start again, and the wave spawner takes the wave set of the level.</summary>
    public void ResetCurrentHard()
    {
        BaseEntity.entityStaticId = 0;
        MonsterCreator.Instance?.ResetCurrentHard();
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || !IsPureBossLevel || isBossAppear || pureBossIndex < 0) return;
        delayTime -= Time.DeltaTime;
        if (delayTime < 0f) CreateBoss();
    }

    /// <summary>A monster has gone: a boss frees the stage; a kill counts, and the counted kills bring rewards.</summary>
    public void MonsterDoDestory(Monster? monster, bool isBoss, bool isDead)
    {
        if (isBoss)
        {
            isBossAppear = false;
            _bossOnStage = false;
            if (!IsPureBossLevel) ResetCurrentHard();
            else delayTime = PureBossDelay;
            return;
        }
        if (!isDead || _manager is null) return;
        _manager.killMonsterCount += 1;
        if ((role ?? _manager.controller?.runPlayer)?.currentGun is { gun: not GunType.BaseGun }) return;
        getGunMonsterCount += 1;
        if (getGunMonsterCount % GunBoxEvery == 0) GiveGunBox();
        if (getGunMonsterCount % RandomBuffEvery == 0) RandomBuff?.Instantiate();
        if (getGunMonsterCount % CleanUpEvery == 0) CleanUp();
    }

    private void GiveGunBox()
    {
        if (goodProps.Count == 0) return;
        var i = RandomSource.Current.Next(goodProps.Count);
        var box = goodProps[i].Instantiate();
        if (box.GetComponent<Box>() is { } gunBox) gunBox.gunIndex = i + 1;
    }

    private static void CleanUp()
    {
        EngineRuntime.Current.Assets.UnloadUnused();
        GC.Collect();
        Log.Info("50怪 回收 垃圾");
    }
}
