using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Quorvane.World;
using Quorvane.Progression;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The hero: a damageable entity with a physics body, an animation state machine whose "AniState" mirrors
/// <see cref="playerStatus"/>, a gun, buffs and the combo. It does not walk: the world scrolls past it.
/// </summary>
public sealed partial class RoleController : BaseEntity
{
    public const string AniState = "AniState";
    public const string ForceJump2 = "ForceJump2";
    public const float LandingGuardSeconds = 0.05f;
    public const float LeftEdgeX = -7f;
    public const float FallenY = -5f;
    public const float FallingSpeed = -5f;

    public RoleType roleType;
    public RoleStatus playerStatus = RoleStatus.Idle;
    public int jumpCount;
    public int curMaxJumpCount;
    public Vector2 roleJumpSpeed = new(0f, 12f);
    public Vector2 roleJump2Speed = new(0f, 10f);
    public float jumpTime;
    private bool _isInGround;
    public AnimatorStateInfo stateInfo;
    public float flyGravityScale = 1f;
    public bool isAvoidence;
    public float avoidenceTime;
    public float doHurtAvoidenceTime = 0.5f;
    public bool isInvincible;
    public int roleLv;
    public float comboDamage;
    public MainGame? mainGame;
    public string? roleHurtMusicEffect;
    public string? roleDeadMusicEffect;

    public Animator? animator;
    public GameObject? attackBombPosition;
    public GameObject? shadow;
    public GameObject? groundProbe;
    public GameObject? hurtFlash;
    public BuffSystem buffSystem = null!;
    public RoleMagnet? roleMagnet;
    public RoleInvincible? roleInvincible;
    public readonly List<GameObject?> EffectPrefabs = new(4);

    private static readonly string[] EffectNames = ["Effacts/Invincible", "Effacts/Sprint", "Effacts/Flying", "Effacts/Treasure"];

    private RoleInfo? _info;

    /// <summary>Standing on ground at the last ground test.</summary>
    public bool isInGround() => _isInGround;

    public RoleInfo Info => _info ??= LoadInfo();

    /// <summary>A hero picked for a run started directly plays at this level while it is not unlocked yet (0: no such run).</summary>
    public static int lockedHeroTrialLevel;

    private RoleInfo LoadInfo()
    {
        var info = PlayerDataManager.GetRoleInfo(roleType);
        return info.unlock || lockedHeroTrialLevel <= 0 ? info : PlayerDataManager.GetRoleInfoByLevel(roleType, lockedHeroTrialLevel);
    }

    public override void Init()
    {
        InitBody();
        _info = LoadInfo();
        jumpCount = _info.jump;
        curMaxJumpCount = _info.jump - 1;
        animator = GetComponent<Animator>();
        attackBombPosition = Child("AttackBombPosition");
        roleMagnet = Child("MagnetTrigger")?.GetComponent<RoleMagnet>();
        roleInvincible = Child("SpeedUp")?.GetComponent<RoleInvincible>();
        shadow = Child("Shadow");
        groundProbe = Child("GroundProbe");
        hurtFlash = GameObject.Find("Hurt");
        FindComboDisplay();
        avoidenceTime = GameManager.Instance()?.roleAvoidenceTime ?? avoidenceTime;
        shadow?.SetActive(false);
        InitGuns();
        buffSystem = new BuffSystem(this);
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    public override void OnEnter()
    {
        base.OnEnter();
        base.Init();
        ChangeWeapons(Info.weapon);
        if (render is not null) originalColor = render.Color.WithAlpha(0.5f);
        RefreshRoleInfo();
        EffectPrefabs.Clear();
        foreach (var name in EffectNames) EffectPrefabs.Add(Child(name));
        groundProbe = Child("GroundProbe");
    }

    /// <summary>The hero's stats do not grow with the level number.</summary>
    public override void RefreshEntityBaseInfo() { }

    /// <summary>Lives, HP, level and stomp damage from the saved hero, the achievements and the pet.</summary>
    public void RefreshRoleInfo()
    {
        _info = LoadInfo();
        var bonus = GameManager.Instance()?.achievementInfo;
        var pet = PetController.instance;
        lifeCount = _info.life;
        Hp = _info.hp + (bonus?.hp ?? 0f) + (pet?.GetHpModifer() ?? 0f);
        curHp = Hp;
        roleLv = _info.level;
        comboDamage = _info.tap + (bonus?.tap ?? 0f) + (pet?.GetTapModifer() ?? 0f);
        ResetHpStatus();
        mainGame?.SetHpFill(curHp / Hp);
        currentGun?.RefreshDamage(_info.atk);
    }

    protected override void Update()
    {
        base.Update();
        if (manager is not { IsGameOn: true }) return;
        var wasInGround = _isInGround;
        _isInGround = CheckGround();
        if (!wasInGround && _isInGround && Time.TimeSinceLevelLoad - jumpTime > LandingGuardSeconds)
        {
            jumpCount = 0;
            Velocity = Vector2.Zero;
            SetBodySizeForJump(false);
        }
        buffSystem.OnUpdate(Time.DeltaTime);
        Flying(isFlying);
        var local = Transform.LocalPosition;
        if (local.X < LeftEdgeX || local.Y < FallenY) DoDead();
        if (Velocity.Y < FallingSpeed) SetBodySizeForJump(false);
    }

    public override void GameRefresh(float dt)
    {
        if (manager is { IsGameOn: true }) RefreshCombo(dt);
    }

    /// <summary>A ground jump, a stomp jump while monsters are in stomp contact, or an air jump once the jump animation has begun.</summary>
    public void DoJump()
    {
        var stomp = comboObjectList.Count > 0;
        if (_isInGround || stomp)
        {
            jumpTime = Time.TimeSinceLevelLoad;
            Velocity = roleJumpSpeed;
            SetBodySizeForJump(true);
            shadow?.SetActive(false);
            if (_isInGround) ChangeRoleStatus(RoleStatus.Jump, true);
            else EnterJump2();
            if (stomp) DoStomp();
            jumpCount = 0;
            return;
        }
        if (jumpCount >= curMaxJumpCount || stateInfo.NormalizedTime <= 0f) return;
        EnterJump2();
        shadow?.SetActive(false);
        jumpTime = Time.TimeSinceLevelLoad;
        Velocity = roleJump2Speed;
        jumpCount++;
    }

    private void EnterJump2()
    {
        if (playerStatus == RoleStatus.Jump2) animator?.SetTrigger(ForceJump2);
        else ChangeRoleStatus(RoleStatus.Jump2, true);
    }

    /// <summary>Changes the state unless it is already that state and the change is not forced.</summary>
    public bool ChangeRoleStatus(RoleStatus status, bool isForce = false)
    {
        if (status == playerStatus && !isForce) return false;
        playerStatus = status;
        animator?.SetInteger(AniState, (int)status);
        return true;
    }

    /// <summary>Restores <paramref name="num"/> of the maximum HP, rounded half to even.</summary>
    public void AddHp(float num)
    {
        var amount = MathF.Round(Hp * num, MidpointRounding.ToEven);
        curHp = MathF.Min(curHp + amount, Hp);
        ResetHpStatus();
        recoverEffect?.Play();
        mainGame?.SetHp(curHp, Hp);
    }
}
