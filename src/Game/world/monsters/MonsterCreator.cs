using System.Numerics;
using ClassSingleton;
using Common;
using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The timed wave spawner: it creates the monsters of the level's wave set one by one at <see cref="monsterBornPos"/>,
/// waits the listed time after each, and after a full wave asks the monster manager for the boss. The wave set
/// follows the hard degree: sets 0, 1, 2, ... for the first levels, later levels cycle over the sets from
/// <see cref="GameManager.gameCompleteIndex"/> on. Tutorial entries spawn for the hero LSL only.
/// </summary>
public sealed class MonsterCreator : Behaviour
{
    public const float BossDelay = 0.5f;

    public static MonsterCreator? Instance;

    public bool enabelCreatorMonstor = true;
    public Transform? monsterBornPos;
    public LevelConfig? levelConfigData;
    public int levelCount;
    public WaveSet? monsterWavesInfo;
    public int monsterIndex;
    public int levelMonsterCount = 20;
    public int currentMonsterCount, curMonsterCount, totalMonsterCount;
    public float timeLapses;
    public bool bossCreateFinish;
    public float delayTime = BossDelay;
    public bool isGameComplete;
    public bool isLSL;
    public RoleController? controller;

    private GameManager? _manager;
    private readonly Dictionary<string, Prefab?> _templates = new(StringComparer.Ordinal);

    /// <summary>A boss is on stage or requested (kept by the monster manager).</summary>
    public bool isBossAppear => MonsterManager.Instance?.isBossAppear ?? false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _manager = GameManager.Instance();
        levelConfigData = CSingletn<DataManager>.Instance.levelDataConfig;
        levelCount = levelConfigData?.level.Count ?? 0;
        if (_manager is not null)
        {
            _manager.killMonsterCount = 0;
            _manager.maxComboCount = 0;
            _manager.treadMonsterCount = 0;
            isLSL = _manager.roleType == RoleType.LSL;
        }
        controller = _manager?.controller?.runPlayer;
        ResetCurrentHard();
    }

    /// <summary>Chooses the wave set of the hard degree and starts it from its first entry.</summary>
    public void ResetCurrentHard()
    {
        BaseEntity.entityStaticId = 0;
        if (levelConfigData is null || levelCount == 0) return;
        var g = _manager?.gameCompleteIndex ?? 2;
        var a = (_manager?.gameHardDegree ?? 1) - 1;
        if (!isGameComplete && a > g) isGameComplete = true;
        var index = isGameComplete && levelCount > g ? g + (a - g) % (levelCount - g) : a % levelCount;
        monsterWavesInfo = levelConfigData.level[index];
        monsterIndex = 0;
        levelMonsterCount = monsterWavesInfo.monsters.Count;
        currentMonsterCount = 0;
        bossCreateFinish = false;
        timeLapses = 0f;
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || monsterWavesInfo is null) return;
        if (RoadController.IsPureBossLevel(_manager.gameHardDegree)) return;
        if (!isBossAppear && enabelCreatorMonstor)
        {
            timeLapses -= GameSpeed.deltaTime;
            if (timeLapses <= 0f) CreateMonster();
        }
        if (!bossCreateFinish) return;
        delayTime -= Time.DeltaTime;
        if (delayTime >= 0f) return;
        bossCreateFinish = false;
        delayTime = BossDelay;
        MonsterManager.Instance?.CreateBoss();
    }

    /// <summary>Spawns the next entry of the wave set (a pick list draws one of its names); a full wave requests the boss.</summary>
    public void CreateMonster()
    {
        var waves = monsterWavesInfo!;
        var name = waves.monsters[monsterIndex % waves.monsters.Count];
        currentMonsterCount += 1;
        Monster? monster = null;
        if (isLSL || !WaveSet.IsTutorial(name))
        {
            if (WaveSet.IsPickList(name))
            {
                var choices = waves.pickLists[name];
                name = choices[RandomSource.Current.Next(choices.Length)];
            }
            monster = Spawn(name);
            if (isBossAppear || currentMonsterCount % levelMonsterCount != 0)
                timeLapses = waves.times[monsterIndex % waves.times.Count];
            else
            {
                MonsterManager.Instance?.MarkBossRequested();
                bossCreateFinish = true;
            }
        }
        if (monster is not null) Place(monster);
        monsterIndex += 1;
        curMonsterCount += 1;
        if (!isBossAppear) totalMonsterCount += 1;
    }

    private Monster? Spawn(string name)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            var path = levelConfigData!.TemplateOf(name);
            var assets = EngineRuntime.Current.Assets;
            _templates[name] = template = assets.Contains(path) ? assets.Load<Prefab>(path) : null;
        }
        var copy = template?.Instantiate();
        var monster = copy?.GetComponentInChildren<Monster>();
        if (monster is null) return null;
        monster.Name = name;
        monster.InitData();
        return monster;
    }

    /// <summary>Under the road, at the spawn point's x, keeping the monster's own height.</summary>
    private void Place(Monster monster)
    {
        var road = _manager?.controller?.road;
        var go = monster.Transform.Root.GameObject;
        go.Transform.SetParent(road, false);
        var at = go.Transform.Position;
        go.Transform.Position = new Vector3(monsterBornPos?.Position.X ?? at.X, at.Y, at.Z);
    }
}
