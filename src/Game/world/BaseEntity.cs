using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Quorvane.Run;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// Base of everything in a run that has hit points: scaling by the hard degree, the damage pipeline,
/// extra lives, death, the kill's gold and diamonds, and the world's rules during the Treasure and Fly buffs.
/// Created: <see cref="Init"/>; started: <see cref="OnEnter"/>; each live frame: <see cref="GameRefresh"/> and the buff rules.
/// </summary>
public partial class BaseEntity : Behaviour
{
    public const string GoldTemplateFolder = "Prefabs/InteractionItems/Gold/";
    public const string FlyGoldTemplate = "Prefabs/FlyGoldSmall";
    public const float TreasureSweepX = 6f;
    public const float FlySweepX = 1f;
    public const float MoveStartX = 12f;
    public const float DamageSpread = 5f;
    public static readonly Color HurtTint = new(1f, 0f, 0f, 0.5f);
    private static readonly WaitForSeconds RecoverDelay = new(0.3f);

    /// <summary>The next entity id of the run.</summary>
    public static int entityStaticId;

    public SpriteRenderer? render;
    public Color originalColor = Color.White;
    public float Hp = 100f;
    public int hpCoefficient = 10;
    public float curHp;
    public float damage = 50f;
    public float damageCoefficient = 1f;
    public bool isColliderLeft = true;
    public bool isColliderRight = true;
    /// <summary>Self-propelled velocity in world units per second, subtracted from the position.</summary>
    public Vector3 speed;
    public bool enableHurt = true;
    public bool isNeedMove;
    public bool autoDestory;
    public bool isActive;
    public bool isBoss;
    public float score;
    public int lifeCount;
    public GameManager? manager;
    public Transform? head;
    public Transform? hpBar;
    public bool isShowHp;
    public Prefab? destoryEffect;
    public bool enableBlow;
    public BoxCollider2D? boxCollider;
    public bool enableCombo;
    public int entityId;
    public float comboTimeDelay = 2f;
    public float goldConvertNum = 10f;

    protected override void Awake() => Init();

    protected override void Start() => OnEnter();

    /// <summary>The run's hero, whose buffs the world rules read.</summary>
    protected RoleController? Hero => manager?.controller?.runPlayer;

    protected int HardDegree => manager?.gameHardDegree ?? 1;

    public virtual void DoComboTrigger(int ComboNum, float damageNum) => score = MathF.Floor((ComboNum * 0.1f + 1f) * score);

    public virtual void DoBlow(RoleController role) { }

    public virtual void OnBombTrigger()
    {
        destoryEffect?.Instantiate(Transform.Position);
        RemoveFromWorld();
    }

    /// <summary>Takes the entity out of the run; pooled kinds park their copy instead of destroying it.</summary>
    protected virtual void RemoveFromWorld() => GameObject.Destroy();

    public virtual void DoHurtEffect() { }

    /// <summary>The per-frame step: only while the run is live.</summary>
    protected override void Update()
    {
        if (manager is not { IsGameOn: true }) return;
        GameRefresh(Time.DeltaTime);
        if (IsOutsideBuffRules()) return;
        var buffs = Hero?.buffSystem;
        if (buffs is null) return;
        var x = Transform.Position.X;
        if (buffs.IsInTreasureTime && x < TreasureSweepX) DoDead();
        else if (buffs.IsInFlyTime && x < FlySweepX) DoHurt(Hp, true);
    }

    private bool IsOutsideBuffRules() => this is RoleController || isBoss || this is Box || this is Bullet;

    public virtual void GameRefresh(float dt)
    {
        if (!isActive || !isNeedMove || Transform.Position.X >= MoveStartX) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f) - speed * dt;
    }

    public virtual void DoDead()
    {
        RemoveFromWorld();
        ChangeToFlyCoin(Hp / goldConvertNum);
    }

    public virtual void ColliderEffect(bool needEffect) { }

    public virtual void DoAttack() { }

    public virtual void DoHurt(float amount, bool isShowScore)
    {
        if (render is not null) render.Color = HurtTint;
        var effective = EffectiveDamage(amount);
        curHp = Math.Clamp(curHp - effective, 0f, Hp);
        if (curHp == 0f && isShowScore) DoGetScore(Hp / goldConvertNum);
        ShowDamageNumber(effective);
        ResetHpStatus();
        DoHurtEffect();
        if (curHp > 0f)
        {
            if (GameObject.ActiveInHierarchy) StartCoroutine(RecoverColor());
            return;
        }
        lifeCount -= 1;
        if (lifeCount > 0)
        {
            curHp = Hp;
            DoResurgenceAvoidence();
        }
        else
        {
            curHp = 0f;
            DoDead();
        }
    }

    /// <summary>The damage varied by up to 5 either way and floored; 0 stays 0; the debug lock spares all but monsters that bosses-can-hurt lets through.</summary>
    protected float EffectiveDamage(float amount)
    {
        if (amount == 0f) return 0f;
        if (manager is { isLock: true } && !(this is Monster && manager.BossCanHurt)) return 0f;
        var draw = amount - DamageSpread + (float)RandomSource.Current.NextDouble() * 2f * DamageSpread;
        return MathF.Floor(draw);
    }

    private void ShowDamageNumber(float effective)
    {
        var text = manager?.ProduceEntity(Common.EntityType.EffectText)?.GetComponent<TextEffect>();
        if (text is null) return;
        text.isLeft = this is RoleController;
        text.DataInit((head ?? Transform).Position, effective, TextType.SelfDropBlood);
    }

    private IEnumerator RecoverColor()
    {
        yield return RecoverDelay;
        if (render is not null) render.Color = originalColor;
    }

    public virtual void DoResurgenceAvoidence() { }

    public virtual void OnEnter()
    {
        RefreshEntityBaseInfo();
        isActive = true;
    }

    public virtual void Init()
    {
        render = GetComponent<SpriteRenderer>();
        if (render is not null) render.Color = Color.White;
        originalColor = Color.White;
        isNeedMove = speed != Vector3.Zero;
        head = Transform.Find("Head") ?? Transform;
        hpBar = Transform.Find("HpRoot/Hp");
        if (hpBar is not null) hpBar.LocalScale = Vector3.One;
        boxCollider = GetComponent<BoxCollider2D>();
        entityId = entityStaticId++;
        manager = GameManager.Instance();
    }

    /// <summary>Scales the editor values by the hard degree: HP and damage grow per level above 1.</summary>
    public virtual void RefreshEntityBaseInfo()
    {
        var levelsAbove = HardDegree - 1;
        Hp = MathF.Floor(Hp + hpCoefficient * levelsAbove);
        curHp = Hp;
        score = MathF.Floor(Hp / 10f);
        damage = MathF.Floor(damage + damage / damageCoefficient * levelsAbove);
    }

    /// <summary>Re-enters a pooled entity and hides its HP bar frame.</summary>
    public void InitData()
    {
        Init();
        OnEnter();
        hpBar?.Parent?.GameObject.SetActive(false);
    }

    public void ResetHpStatus()
    {
        if (hpBar is null || float.IsNaN(curHp)) return;
        hpBar.LocalScale = hpBar.LocalScale with { X = curHp / Hp };
        if (!isShowHp) hpBar.Parent?.GameObject.SetActive(true);
    }
}
