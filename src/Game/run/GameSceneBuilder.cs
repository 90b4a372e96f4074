using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.World;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The endless run's scene "GameScene": the managers, the road with its controller and the boss request,
/// the hero's birth point and safety floor, the front zone, the screen borders, the canvas and the run screen
/// on "Main Camera". The road surface lies 2.6 units above the bottom of the view.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";
    public const float OrthographicSize = 5.4f;
    public const float RoadSurfaceY = -2.8f;
    public const float BirthX = -4.5f;
    public const float ForwardTriggerX = 10.5f;
    public const float LeftBorderX = -11.5f;
    public const float RightBorderX = 12.5f;
    public static readonly Vector2 AirGroundSize = new(3f, 0.5f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build());

    public static void Build()
    {
        Managers.Ensure();
        var background = new GameObject("BackGround");
        BuildBackdrop(background);
        var road = BuildRoad(background);
        CombatScene.Build(RoadSurfaceY);
        var gifts = EngineRuntime.Current.Assets.Load<Prefab>(GiftTemplates.Dispenser)?.Instantiate().GetComponent<GiftCreater>();
        // The kill rewards hand out the same gun boxes as the boss fights.
        if (gifts is not null) MonsterManager.Instance?.goodProps.AddRange(gifts.gunGifts);
        new GameObject("EffectLayer");
        var birth = new GameObject("RoleBirthPoint");
        birth.Transform.Position = new Vector3(BirthX, RoadSurfaceY, 0f);
        var airGround = BuildAirGround();
        Zone("ForwardTrigger", ForwardTriggerX, null).AddComponent<ForwardTrigger>();
        Zone("Left", LeftBorderX, Tags.Border);
        Zone("Right", RightBorderX, Tags.Border);
        BuildCamera(road, birth, airGround);
    }

    /// <summary>The mark at the left of the view that background tiles wrap at once their end has passed it.</summary>
    public const float BorderTargetX = LeftBorderX;

    /// <summary>The first level's scenery slot; the run screen puts the level's background scene in its place.</summary>
    private static void BuildBackdrop(GameObject background) => new GameObject("BG1").Transform.SetParent(background.Transform, false);

    private static Transform BuildRoad(GameObject background)
    {
        var go = new GameObject("Road");
        go.Transform.SetParent(background.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, RoadSurfaceY, 0f);
        go.SetActive(false);
        var roads = go.AddComponent<RoadController>();
        roads.plainRoad = EngineRuntime.Current.Assets.Load<Prefab>(RoadController.SegmentFolder + RoadLayouts.PlainPrefab);
        roads.ThemeListLong = RoadTemplates.ThemeList(RoadType.Long);
        roads.ThemeListShort = RoadTemplates.ThemeList(RoadType.Short);
        roads.ThemeListAir = RoadTemplates.ThemeList(RoadType.Air);
        go.SetActive(true);
        var items = new GameObject("Items");
        items.Transform.SetParent(go.Transform, false);
        return items.Transform;
    }

    private static AirGround BuildAirGround()
    {
        var go = new GameObject("AirGround") { Tag = Tags.Ground, Layer = GameLayers.GameBorder };
        go.Transform.Position = new Vector3(BirthX, RoadSurfaceY, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = AirGroundSize;
        box.Offset = new Vector2(0f, -AirGroundSize.Y / 2f);
        var floor = go.AddComponent<AirGround>();
        go.SetActive(false);
        return floor;
    }

    /// <summary>A tall trigger across the view at <paramref name="x"/>.</summary>
    private static GameObject Zone(string name, float x, string? tag)
    {
        var go = new GameObject(name);
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 4f * OrthographicSize);
        return go;
    }

    /// <summary>The run screen wakes last, with every reference of the scene set.</summary>
    private static void BuildCamera(Transform road, GameObject birth, AirGround airGround)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.SetActive(false);
        go.AddComponent<Camera>().OrthographicSize = OrthographicSize;
        var run = go.AddComponent<MainGame>();
        go.AddComponent<ShakeCamera>();
        RunHud.Build(run);
        if (road.Parent is { } container) run.gamePanel!.OpponentObj = RunHudPanels.BuildOpponentGhost(container);
        run.road = road;
        run.rolebirthPoint = birth.Transform;
        run.AirGround = airGround;
        CombatScene.Connect(run);
        run.roads = BackgroundTemplates.All();
        var border = new GameObject("BorderTarget");
        border.Transform.Position = new Vector3(BorderTargetX, 0f, 0f);
        run.borderTarget = border.Transform;
        go.SetActive(true);
    }
}
