using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Quorvane.World;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Run;

/// <summary>The run's companion object: score and diamonds, the level's scenery and road, revive and result.</summary>
public sealed partial class MainGameController
{
    public const string ResultScreenPath = "Prefabs/UI/ResultUI";
    public const float NarrowScreenOrthographicSize = 5f;
    public const float NarrowScreenBackdropScale = 1.36f;

    private readonly MainGame _mainGame;

    public float currentScore;
    public float diamondNum;
    public Monster? currentMonster;
    public bool isUserFuHuo;
    public GameObject? uiRoot;
    public Transform? road;
    public RoleController? runPlayer;
    public GameObject? gameMoveBg;
    public GameObject? backGround;

    /// <summary>Called when a new level's scenery starts.</summary>
    public readonly List<Action> OnLevelStart = new();

    public MainGameController(MainGame mainGame)
    {
        _mainGame = mainGame;
        var manager = GameManager.Instance();
        if (manager is not null) manager.controller = this;
        uiRoot = GameObject.Find("Canvas");
        gameMoveBg = GameObject.Find("BackGround/BG1");
        backGround = GameObject.Find("BackGround");
        road = mainGame.road;
        runPlayer = mainGame.runPlayer;
        FitNarrowScreens();
    }

    /// <summary>Screens exactly 1024 or 2048 pixels wide see a closer view and a larger level-change picture.</summary>
    private void FitNarrowScreens()
    {
        if (Screen.Width is not (1024 or 2048)) return;
        if (_mainGame.GetComponent<Camera>() is { } camera) camera.OrthographicSize = NarrowScreenOrthographicSize;
        if (_mainGame.bgChangeController is { } change)
            change.Transform.LocalScale = new System.Numerics.Vector3(NarrowScreenBackdropScale, NarrowScreenBackdropScale, NarrowScreenBackdropScale);
    }

    public MainGame GetMainGame() => _mainGame;

    /// <summary>Adds gold to the score, doubled during double gold and raised by the pet's gold factor.</summary>
    public void AddScore(float score)
    {
        var amount = score * GoldIcon.goldRadio;
        if (PetController.instance is { } pet) amount *= 1f + pet.GetGoldModifer();
        currentScore += amount;
        _mainGame.ShowScore(currentScore);
    }

    /// <summary>Adds diamonds raised by the pet's diamond factor, or with <paramref name="isReplace"/> sets the counter.</summary>
    public void AddDiamond(float num, bool isReplace)
    {
        if (isReplace) diamondNum = num;
        else diamondNum += num * (1f + (PetController.instance?.GetCoinModifer() ?? 0f));
        _mainGame.ShowDiamonds(diamondNum);
    }

    public void ShowResult()
    {
        var manager = GameManager.Instance();
        var result = UIManager.Instance()?.CreateUI<ResultUI>(ResultScreenPath);
        result?.RefreshResultContent((int)MathF.Ceiling(currentScore), (int)MathF.Ceiling(diamondNum), !isUserFuHuo, this,
            manager?.killMonsterCount ?? 0, manager?.maxComboCount ?? 0, (manager?.gameHardDegree ?? 1) - 1);
    }

    /// <summary>
    /// Leaving the run: the progress is recorded, the level number reset and the run screen's registrations
    /// removed. Once per run.
    /// </summary>
    public void SceneExit()
    {
        if (_exited) return;
        _exited = true;
        var manager = GameManager.Instance();
        if (manager is not null)
        {
            manager.SaveGameHardDegree();
            manager.gameHardDegree = 1;
        }
        _mainGame.OnViewExit();
    }

    private bool _exited;

    public void GameStartOrContinue()
    {
        var manager = GameManager.Instance();
        if (manager is null) return;
        manager.IsGameOn = true;
        if (!manager.isFromMap) _mainGame.bgChangeController?.PauseBgChange(false);
    }

    /// <summary>The result screen's revive.</summary>
    public void DoResurgence(int diaNumReduce)
    {
        runPlayer?.RoleRebirth();
        _mainGame.GameGoOn();
    }

    public void GameUpdate(float dt) { }

    /// <summary>Background index of the current level: each hero starts on its own, one step per level.</summary>
    public int GetBgIndex()
    {
        var manager = GameManager.Instance();
        if (manager is null || manager.GameBgCount <= 0) return 0;
        return (manager.gameHardDegree + manager.startBgIndex - 1) % manager.GameBgCount;
    }

    public static readonly Vector3 AwardSegmentOffset = new(10f, 0f, 0f);

    /// <summary>
    /// The scenery and road of the current level: everything on the road goes, the background scene of the
    /// level takes the old one's place and the road's theme follows it.
    /// </summary>
    public void CreateNewBackGroundScene()
    {
        if (road is not null)
            for (var i = road.ChildCount - 1; i >= 0; i--) road.GetChild(i).GameObject.Destroy();
        var place = gameMoveBg?.Transform.Position ?? Vector3.Zero;
        gameMoveBg?.Destroy();
        var assets = EngineRuntime.Current.Assets;
        if (assets.Contains(LevelAwardTemplate.Path)) assets.Load<Prefab>(LevelAwardTemplate.Path)?.Instantiate(place + AwardSegmentOffset, road);
        var index = GetBgIndex();
        var scenes = _mainGame.roads;
        gameMoveBg = index < scenes.Count ? scenes[index].Instantiate(place, backGround?.Transform) : null;
        var roads = RoadController.instance;
        if (roads is not null)
        {
            roads.ChangeTheme(RoadController.IndexToType(index));
            roads.LoadRoad(GameManager.Instance()?.gameHardDegree ?? 1);
        }
        foreach (var action in OnLevelStart) action();
    }

    public void BgChange()
    {
        var manager = GameManager.Instance();
        if (manager is null) return;
        manager.IsGameOn = false;
        CreateNewBackGroundScene();
        manager.IsGameOn = true;
    }
}
