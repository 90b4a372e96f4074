using System.Globalization;
using ClassSingleton;
using Common;
using Engine;
using Engine.Assets;

namespace Quorvane.Core;

/// <summary>
/// The object that lives for the whole process: the current run's state, the player's choices between
/// scenes, debug and advertisement switches, scene changes, the one-shot effect templates and the run's pet.
/// </summary>
public sealed partial class GameManager : SceneSingleton<GameManager>
{
    public const string AssetPath = "Prefabs/Managers/GameManager";

    public bool IsGameOn;
    public int gameHardDegree = 1;
    public float Distance;
    public float LvDistance;
    public bool hasCompleteLv;
    public int baseLifeNum = 1;
    public float roleAvoidenceTime = 20f;
    public float invincibleTime = 2.8f;
    public uint resurgenceCount = 5;
    public int startBgIndex = 1;
    public int GameBgCount = 1;
    public List<GameObject> bossBornPos = new();
    public int bossLeftScreenCount;
    public int levelMonsterCount = 20;
    public int gameCompleteIndex = 2;
    public FireModel fileModel = FireModel.TouchFire;
    public Prefab? effectText, effectCatchProps, effectPropBroken, effectGoldEffect;
    public GameObject? EffectLayer;
    public SceneType nextScene = SceneType.None;
    public int killMonsterCount, treadMonsterCount, maxComboCount;
    public RoleType roleType = RoleType.LSL;
    public bool isFromMap;
    public int levelIndex;
    public bool isInGaming;
    public bool isLock;
    public bool BossCanHurt = true;
    public bool HasLogin;
    public bool isIphoneXDevice;

    public LanguageController? languageController;
    public ImageController? imageController;

    public bool isDebug { get; set; }
    public bool isCloseAd1 { get; set; } = true;
    public bool isCloseAd2 { get; set; } = true;

    /// <summary>Loads the design data the game reads (tables, spawner); set by the template that builds the manager.</summary>
    public Action? prepareData;

    protected override void Awake()
    {
        prepareData?.Invoke();
        Time.TargetFrameRate = 60;
        // Desktop screens do not dim on their own; nothing to ask for.
        languageController = LanguageController.instance;
        imageController = ImageController.instance;
        GameObject.DontDestroyOnLoad();
        var assets = EngineRuntime.Current.Assets;
        effectText = LoadTemplate(assets, "Prefabs/UI/Text");
        effectGoldEffect = LoadTemplate(assets, "Prefabs/Effect/EF_Bepicked2");
        effectCatchProps = LoadTemplate(assets, "Prefabs/Effect/EF_Bepicked1");
        effectPropBroken = LoadTemplate(assets, "Prefabs/Effect/BombEffect");
    }

    private static Prefab? LoadTemplate(AssetRegistry assets, string path) => assets.Contains(path) ? assets.Load<Prefab>(path) : null;

    /// <summary>Remembers the scene to open and goes through the loading scene.</summary>
    public void SceneChange(SceneType scene)
    {
        nextScene = scene;
        EngineRuntime.Current.Scenes.LoadScene(LoadScene.SceneName);
    }

    /// <summary>The scene name the loading scene opens for <see cref="nextScene"/>.</summary>
    public string NextSceneName() => nextScene switch
    {
        SceneType.GameScene => "GameScene",
        SceneType.Level => "Level" + levelIndex.ToString(CultureInfo.InvariantCulture),
        _ => "HomeScene",
    };

    /// <summary>A new, unparented one-shot effect of that kind; null for kinds without one or a missing template.</summary>
    public GameObject? ProduceEntity(EntityType type)
    {
        var template = type switch
        {
            EntityType.Gold => effectGoldEffect,
            EntityType.EffectText => effectText,
            EntityType.CatchProps => effectCatchProps,
            EntityType.PropBroken => effectPropBroken,
            _ => null,
        };
        return template?.Instantiate();
    }

    /// <summary>A uniform random number from 0 to <paramref name="max"/>, both included.</summary>
    public float GetRandomNum(float max) => (float)(RandomSource.Current.Next(int.MaxValue) / (double)(int.MaxValue - 1) * max);

    /// <summary>Like <see cref="GetRandomNum(float)"/>; the lower bound is not used (its only caller passes 0).</summary>
    public float GetRandomNum(float min, float max) => GetRandomNum(max);

    /// <summary>Level 12 after 3456.9 units packs as 12.3456; 13456 units pack the same.</summary>
    public static float PackedProgress(int level, float distance) => level + (int)distance % 10000 / 10000f;

    public bool IsIphoneXDevice() => isIphoneXDevice;

    public void RefreshLayer() => EffectLayer = GameObject.Find("EffectLayer");

    /// <summary>The stored language, else the device's.</summary>
    public LanguageID CurLanguageID
    {
        get => LanguageChoice.Current;
        set => LanguageChoice.Current = value;
    }

    /// <summary>The text of a language key in the current language.</summary>
    public string GetMutiLanguage(string index) => (languageController ?? LanguageController.instance).GetMutiLanguage(index, CurLanguageID);

    /// <summary>Puts the picture of an image key, in the current language, on an interface image.</summary>
    public void SetImageSprite(Engine.UI.Image img, string index, bool reset) => ImageController.SetImageSprite(img, index, reset);
}
