using System.Globalization;
using Dict;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// Scrolls the road: the container moves left by the distance run, a segment is laid one segment ahead at
/// each boundary and the oldest destroyed, so two segments live at a time. The level table decides which
/// segments come; after them come plain segments and, once, the boss request.
/// </summary>
public sealed class RoadController : Behaviour
{
    public const float segmentLength = 30f;
    public const float ScrollPerSpeed = 3f;
    public const string SegmentFolder = "RoadsPre/";
    public const int RandomDraws = 10;
    public const int SpecialSegmentType = 2;

    public static RoadController? instance;

    /// <summary>A ground picture for one theme: the middle tile, and the two ends when the kind has them.</summary>
    public sealed class ThemeConnet
    {
        public RoadTheme theme;
        public Sprite? sprite;
        public Sprite? left;
        public Sprite? right;
    }

    public Prefab? plainRoad;
    public List<Prefab> prefabs = new();
    public bool isDebug;
    public bool IsRepeat;
    public List<Prefab> roads = new();
    public List<Road> displayRoadList = new();
    public int totalSegment = -1;
    public int currentSegment = -1;
    public int oldSegment;
    public bool inited;
    public bool isPureBossLevel;
    public List<ThemeConnet> ThemeListLong = new();
    public List<ThemeConnet> ThemeListShort = new();
    public List<ThemeConnet> ThemeListAir = new();
    public GameManager? manager;

    private readonly Dictionary<RoadTheme, ThemeConnet> themeDictLong = new();
    private readonly Dictionary<RoadTheme, ThemeConnet> themeDictShort = new();
    private readonly Dictionary<RoadTheme, ThemeConnet> themeDictAir = new();

    /// <summary>World units scrolled since the run began.</summary>
    public float distance { get; private set; }

    public RoadTheme RoadThemeType { get; private set; }

    protected override void Awake()
    {
        instance = this;
        BuildThemeMap(ThemeListLong, themeDictLong);
        BuildThemeMap(ThemeListShort, themeDictShort);
        BuildThemeMap(ThemeListAir, themeDictAir);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void BuildThemeMap(List<ThemeConnet> list, Dictionary<RoadTheme, ThemeConnet> map)
    {
        map.Clear();
        foreach (var entry in list)
            if (!map.TryAdd(entry.theme, entry)) Log.Warn($"road theme {entry.theme} is listed twice");
    }

    protected override void Start()
    {
        manager = GameManager.Instance();
        PlaceContainer();
    }

    protected override void Update()
    {
        if (manager is not { IsGameOn: true }) return;
        AddDistance(GameSpeed.deltaTime * ScrollPerSpeed);
        PlaceContainer();
    }

    private void PlaceContainer()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = -distance };
    }

    /// <summary>Scrolls on; crossing a boundary lays one segment and destroys the oldest.</summary>
    public void AddDistance(float value)
    {
        distance += value;
        var n = (int)MathF.Floor(distance / segmentLength) + 1;
        if (n == totalSegment) return;
        CreateSegment();
        if (displayRoadList.Count == 0) return;
        var oldest = displayRoadList[0];
        displayRoadList.RemoveAt(0);
        oldest.GameObject.Destroy();
    }

    /// <summary>Builds the level's road list; the first call of a run also lays the first two segments.</summary>
    public void LoadRoad(int level)
    {
        if (isDebug)
        {
            RandomRoads();
            return;
        }
        roads.Clear();
        oldSegment = currentSegment;
        AddTemplate(plainRoad);
        isPureBossLevel = IsPureBossLevel(level);
        if (!isPureBossLevel) AppendLevelSegments(level);
        if (inited) return;
        inited = true;
        if (plainRoad is not null) roads.Insert(0, plainRoad);
        CreateSegment();
        CreateSegment();
    }

    /// <summary>The last five levels of every fifty are boss fights without road content: 46-50, 96-100, ...</summary>
    public static bool IsPureBossLevel(int level) => ((level - 1) / 5 + 1) % 10 == 0;

    private void AppendLevelSegments(int level)
    {
        var row = Levels.GetLevel(level);
        if (row is null)
        {
            Log.Error($"RoadController: no level row for level {level}");
            return;
        }
        switch (row.type)
        {
            case 0:
                Log.Info("RoadController::固定关卡");
                foreach (var id in row.roads) AddTemplate(SegmentTemplate(id));
                break;
            case 1:
                Log.Info("RoadController::随机关卡");
                AppendRandomSegments(row.roads);
                break;
        }
    }

    private void AppendRandomSegments(List<int> ids)
    {
        if (ids.Count == 0)
        {
            Log.Error("RoadController: a random level lists no segments");
            return;
        }
        for (var i = 0; i < RandomDraws; i++) AddTemplate(SegmentTemplate(ids[RandomSource.Current.Next(ids.Count)]));
        var p = 3 + RandomSource.Current.Next(3);
        if (p < roads.Count && GetRandomTypeRoad(SpecialSegmentType) is { } special) roads[p] = special;
    }

    private void AddTemplate(Prefab? template)
    {
        if (template is not null) roads.Add(template);
    }

    private static Prefab? SegmentTemplate(int id)
    {
        var row = RoadSegment.Get(id.ToString(CultureInfo.InvariantCulture));
        if (row is null)
        {
            Log.Error($"RoadController: road segment {id} is not in the table");
            return null;
        }
        return LoadSegment(row.prefab);
    }

    private static Prefab? LoadSegment(string prefab)
    {
        var path = SegmentFolder + prefab;
        var assets = EngineRuntime.Current.Assets;
        if (assets.Contains(path)) return assets.Load<Prefab>(path);
        Log.Error($"RoadController: road segment template '{path}' is missing");
        return null;
    }

    /// <summary>A template of a segment drawn uniformly from the table rows of that type; null when there are none.</summary>
    public Prefab? GetRandomTypeRoad(int type)
    {
        var rows = RoadSegment.GetRoadSegmentByType(type);
        if (rows.Count == 0)
        {
            Log.Error($"RoadController: no road segment of type {type}");
            return null;
        }
        return LoadSegment(rows[RandomSource.Current.Next(rows.Count)].prefab);
    }

    /// <summary>Debug mode: the plain segment (unless repeating) and every debug template in order.</summary>
    public void RandomRoads()
    {
        if (!IsRepeat) AddTemplate(plainRoad);
        roads.AddRange(prefabs);
        CreateSegment();
        CreateSegment();
    }

    public void CreateSegment()
    {
        totalSegment += 1;
        currentSegment += 1;
        var template = GetNextPrefab();
        if (template is null) return;
        var copy = template.Instantiate(Transform);
        copy.Name += totalSegment.ToString(CultureInfo.InvariantCulture);
        copy.Transform.LocalPosition = new System.Numerics.Vector3(segmentLength * totalSegment, 0f, 0f);
        var road = copy.GetComponent<Road>();
        if (road is null)
        {
            Log.Error($"RoadController: segment '{template.Path}' has no Road");
            copy.Destroy();
            return;
        }
        road.SetOrder(totalSegment);
        road.ChangeGround(RoadThemeType);
        displayRoadList.Add(road);
    }

    /// <summary>The level's next listed segment; past the list plain road, with the boss asked for at k = N + 1.</summary>
    public Prefab? GetNextPrefab()
    {
        var k = currentSegment - oldSegment;
        var n = roads.Count;
        if (IsRepeat) return n == 0 ? plainRoad : roads[k % n];
        if (k > 0 && k < n) return roads[k];
        if (k == n + 1 && !isPureBossLevel) MonsterManager.Instance?.CreateBoss();
        return plainRoad;
    }

    public void ChangeTheme(RoadTheme theme)
    {
        RoadThemeType = theme;
        foreach (var road in displayRoadList) road.ChangeGround(theme);
    }

    public static RoadTheme IndexToType(int bgIndex) => bgIndex switch
    {
        1 => RoadTheme.Bule,
        2 => RoadTheme.Black,
        3 => RoadTheme.Purple,
        4 => RoadTheme.Road,
        5 => RoadTheme.Yellow,
        _ => RoadTheme.Brown,
    };

    /// <summary>The picture entry of a ground kind for a theme, else the kind's first entry.</summary>
    public ThemeConnet? GetThemeConnect(RoadType type, RoadTheme theme)
    {
        var (map, list) = type switch
        {
            RoadType.Air => (themeDictAir, ThemeListAir),
            RoadType.Short => (themeDictShort, ThemeListShort),
            RoadType.Long => (themeDictLong, ThemeListLong),
            _ => (null, null),
        };
        if (map is null || list is null) return null;
        if (map.TryGetValue(theme, out var entry)) return entry;
        return list.Count > 0 ? list[0] : null;
    }
}
