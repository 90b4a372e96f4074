using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Quorvane.Core;
using Quorvane.World;
using Quorvane.Progression;
using Dict;

namespace Quorvane.Run;

/// <summary>
/// The run screen on "Main Camera": sets the run up, owns its frame loop (held fire, the pull back to the
/// home position, the distance count), turns buttons and keys into hero actions, listens to the world's
/// events, pauses and resumes, offers revives and hands over to the result screen.
/// </summary>
public sealed partial class MainGame : BaseLayer
{
    public const string RoleAssetPrefix = "Prefabs/Roles/Role";
    public const float DistancePerSpeed = 3.13f;
    public static readonly Vector3 RoleSpawnPosition = new(0f, 300f, 0f);
    /// <summary>Summed frame times carry rounding; a countdown this close to 0 has run out.</summary>
    private const float FireTolerance = 1e-4f;

    public MainGameController _controller = null!;
    public RoleController? runPlayer;
    public GameObject? role;
    public float fireTime = 0.2f;
    public float currentFireTime = 0.2f;
    public bool isFire;
    public float invincibleNum;
    public int currentRoleLv;
    public int lastDiamondNum;
    public uint resurgenceCount;
    public int buyFuhuoNum;
    public bool hasResurgence;
    public float Speed = 2f;
    public bool DoFixPostion = true;
    public bool _isDirectOpenLevelUpView;
    /// <summary>The frame of the last press: its shot is the first, the countdown starts with the next frame.</summary>
    private int _firePressFrame = -1;

    public Transform? rolebirthPoint;
    public Transform? road;
    public AirGround? AirGround;
    public BGChangeController? bgChangeController;
    /// <summary>The background scenes by background index.</summary>
    public List<Prefab> roads = new();
    /// <summary>The mark background tiles wrap at.</summary>
    public Transform? borderTarget;
    public Camera? mainCamera;
    public string GameBgMusic = "Run/GameBgMusic";
    public string FuhuoBgMusic = "Run/FuhuoBgMusic";

    public override void OnDataInitialize()
    {
        if (PlayerDataManager.playerData is null) LoadRecord();
        Managers.Ensure();
        base.OnDataInitialize();
        RegisterEvents();
        PlaceJumpButton();
        CreateRole();
        _controller = new MainGameController(this);
        lastDiamondNum = UserManager.instance.coin;
        resurgenceCount = manager?.resurgenceCount ?? 5;
        if (manager is not null) manager.isInGaming = true;
    }

    /// <summary>A run scene started directly: the tables and the local record (or a new one).</summary>
    private static void LoadRecord()
    {
        GameTables.Load();
        if (PlayerDataManager.backend is not null) PlayerDataManager.LoadUserData("", static _ => { });
        else
        {
            // As the login load does: a record made or repaired here is stored at once.
            PlayerDataManager.LoadUserFromLocal("");
            PlayerDataManager.Save();
        }
    }

    private void CreateRole()
    {
        var path = RoleAssetPrefix + (int)(manager?.roleType ?? RoleType.LSL);
        var template = EngineRuntime.Current.Assets.Load<Prefab>(path);
        role = template?.Instantiate(RoleSpawnPosition);
        runPlayer = role?.GetComponent<RoleController>();
        runPlayer?.SetSimulated(false);
    }

    public override void OnViewInit()
    {
        base.OnViewInit();
        mainCamera = Camera.Main;
        if (runPlayer is not null)
        {
            runPlayer.mainGame = this;
            runPlayer.buffSystem.mainGame = this;
            if (gamePanel is not null) gamePanel.buffSystem = runPlayer.buffSystem;
            SetHpFill(runPlayer.curHp / runPlayer.Hp);
        }
        SetMagnetBar(0f);
        SetInvincibleBar(0f);
        SetGunTimeBar(0f);
        ShowLives(manager?.baseLifeNum ?? 1);
        var info = PlayerDataManager.GetRoleInfo(manager?.roleType ?? RoleType.LSL);
        invincibleNum = info.uniqueSkill;
        currentRoleLv = info.level;
        ShowInvincibleCount();
        ShowScore(0f);
        ShowDiamonds(0f);
        FindCountdown();
        if (manager is null) return;
        manager.IsGameOn = false;
        if (!manager.isFromMap) bgChangeController?.GameObject.SetActive(false);
        AudioManager.Instance()?.PlayBackGroundMusic(GameBgMusic);
        Gun.isInvincible = false;
        ShowRoleLevel(currentRoleLv);
        ShowLevel(manager.gameHardDegree);
        manager.startBgIndex = (int)manager.roleType;
        _controller.CreateNewBackGroundScene();
        SetGameStart();
    }

    private void SetGameStart()
    {
        if (manager is null) return;
        manager.hasCompleteLv = false;
        manager.IsGameOn = true;
        if (runPlayer is not null)
        {
            runPlayer.Transform.SetParent(rolebirthPoint, false);
            runPlayer.SetGameStart();
            manager.Distance = 0f;
            manager.SwitchPet(runPlayer);
        }
        else
        {
            manager.Distance = 0f;
        }
        GamePanel.instance?.LoadOppoent(PlayerDataManager.playerData?.rankData.score1 ?? 0f);
    }

    protected override void Update()
    {
        ReadKeys();
        if (manager is not { IsGameOn: true }) return;
        var dt = Time.DeltaTime;
        _controller.GameUpdate(dt);
        if (runPlayer is not null && (isFire || runPlayer.isAutoFire) && Time.FrameCount != _firePressFrame)
        {
            currentFireTime -= dt;
            if (currentFireTime <= FireTolerance)
            {
                runPlayer.DoAttack();
                currentFireTime += fireTime;
            }
        }
        FixPostion(DoFixPostion);
        manager.Distance += GameSpeed.deltaTime * DistancePerSpeed;
    }

    public void AddScore(float score) => _controller.AddScore(score);

    /// <summary>Pulls the hero back to its home position: slowly from the left, at once from the right.</summary>
    public void FixPostion(bool pull)
    {
        if (!pull || runPlayer is null) return;
        var t = runPlayer.Transform;
        var local = t.LocalPosition;
        if (local.X < 0f) t.Translate(new Vector3(Speed * Time.DeltaTime, 0f, 0f));
        else if (local.X > 0f) t.LocalPosition = new Vector3(0f, local.Y, 0f);
    }

    public override void OnDestory()
    {
        base.OnDestory();
        EventDispatcher.UnRegisterEventHandler();
        runPlayer = null;
        EngineRuntime.Current.Assets.UnloadUnused();
        GC.Collect();
    }
}
