using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// Every projectile of the run, the hero's and the enemies': a damageable entity that may wait in its launcher
/// for a delay, then flies (moved by the entity base), hits what its side may hit, and passes on or bursts.
/// Copies come from <see cref="TemplatePool"/> (<see cref="Spawn"/>) and go back there when they leave or burst.
/// Created: <see cref="Init"/>; before its first frame (again each time it is taken from the pool): <see cref="OnEnter"/>.
/// </summary>
public class Bullet : BaseEntity, ITriggerEnter2D, IPooled
{
    /// <summary>A bullet that falls this far below the road has left the world.</summary>
    public const float OffWorldY = -12f;
    public const string HitTargetClip = AudioManager.ClipFolder + StaticConfig.Audio_HitTarget;

    public bool isAnemy = true;
    public float bulletDelayTime;
    public BulletType buttleType;
    public GunType type;
    public bool isGroundCollider;
    public bool hasDelayTime;
    public bool isEnable;
    public bool isFire;
    public bool isAreaAttack;
    public float colliderRadius;
    public bool enabelBulletDestroyed;
    public bool bulletInit;
    public bool isInvincible;

    protected static readonly List<RaycastHit2D> sweepHits = new();
    private TemplateValues _template;
    private bool _captured;
    private bool _needsEnter = true;

    /// <summary>What the template set, restored when a parked copy is taken again.</summary>
    private readonly record struct TemplateValues(Vector3 Speed, float Damage, float Hp, float Delay, Vector3 Scale, float Rotation);

    public bool IsFire => isFire;

    /// <summary>A bullet of <paramref name="template"/> at a world position, from the scene's pool.</summary>
    public static Bullet Spawn(Engine.Assets.Prefab template, Vector3 position, Transform? parent = null) =>
        TemplatePool.Take(template, position, parent).GetComponent<Bullet>()
        ?? throw new InvalidOperationException($"template '{template.Path}' has no Bullet");

    public override void Init()
    {
        base.Init();
        if (_captured) return;
        _template = new TemplateValues(speed, damage, Hp, bulletDelayTime, Transform.LocalScale, Transform.LocalRotation);
        _captured = true;
    }

    protected override void Start() => EnsureEntered();

    protected override void FixedUpdate() => EnsureEntered();

    protected override void Update()
    {
        EnsureEntered();
        base.Update();
        if (isActive && Transform.Position.Y < OffWorldY) Recycle();
    }

    private void EnsureEntered()
    {
        if (!_needsEnter) return;
        _needsEnter = false;
        OnEnter();
    }

    public void OnTaken()
    {
        speed = _template.Speed;
        damage = _template.Damage;
        Hp = _template.Hp;
        bulletDelayTime = _template.Delay;
        Transform.LocalScale = _template.Scale;
        Transform.LocalRotation = _template.Rotation;
        isNeedMove = speed != Vector3.Zero;
        entityId = entityStaticId++;
        if (render is not null) render.Color = originalColor;
        bulletInit = false;
        isActive = isEnable = isFire = hasDelayTime = false;
        _needsEnter = true;
        ResetKind();
    }

    public virtual void OnReturned()
    {
        StopAllCoroutines();
        isActive = isEnable = false;
    }

    /// <summary>Resets what a kind of bullet changes in flight; called when a parked copy is taken again.</summary>
    protected virtual void ResetKind() { }

    /// <summary>Marks set-up done and the bullet active, once.</summary>
    public void BulletInit()
    {
        if (bulletInit) return;
        bulletInit = true;
        isActive = true;
    }

    public override void OnEnter()
    {
        if (isInvincible && Hero is { } hero) damage = hero.Info.uniqueSkillAtk;
        BulletInit();
        hasDelayTime = bulletDelayTime > 0f;
        isEnable = !hasDelayTime;
        if (render is not null) render.SortingOrder = entityId;
        if (enabelBulletDestroyed) curHp = Hp;
    }

    public override void RefreshEntityBaseInfo() => curHp = Hp;

    /// <summary>A bullet is never removed by losing HP alone.</summary>
    public override void DoDead() { }

    public override void GameRefresh(float dt)
    {
        if (!WaitOutDelay(dt, true)) return;
        base.GameRefresh(dt);
    }

    /// <summary>
    /// Counts the launcher's delay down; when it has just ended the bullet may hit and leaves its launcher
    /// at its world position. False while it still waits (or is inactive).
    /// </summary>
    protected bool WaitOutDelay(float dt, bool markFired)
    {
        if (!isActive) return false;
        if (bulletDelayTime > 0f)
        {
            bulletDelayTime -= dt;
            return false;
        }
        if (hasDelayTime)
        {
            isEnable = true;
            if (markFired) isFire = true;
            hasDelayTime = false;
            Transform.SetParent(null, true);
        }
        return true;
    }

    public void OnTriggerEnter2D(Collider2D other) => DoTrigger(other);

    /// <summary>Called when a collider enters the bullet's trigger: borders, then what its side may hit.</summary>
    public virtual void DoTrigger(Collider2D coll)
    {
        if (!isEnable || !isActive) return;
        if (LeavesAt(coll)) return;
        var hit = isAnemy ? EnemyHit(coll) : HeroHit(coll);
        if (hit && autoDestory) OnBombTrigger();
    }

    /// <summary>A border: the ground-collider hook if set, then the bullet leaves without effect.</summary>
    protected bool LeavesAt(Collider2D coll)
    {
        if (!coll.CompareTag(Tags.Border)) return false;
        if (isGroundCollider) GroundCollider();
        Recycle();
        return true;
    }

    private bool EnemyHit(Collider2D coll)
    {
        if (coll.CompareTag(Tags.RoleBoddy))
        {
            EntityOf(coll)?.DoHurt(damage, true);
            AudioManager.Instance()?.playShootAtRole();
            return true;
        }
        if (!coll.CompareTag(Tags.Transport)) return false;
        // The object carrying the bullet's target takes the hit; the bullet itself has nothing to lose.
        if (EntityOf(coll) is { enableHurt: true } carried)
        {
            carried.DoHurt(damage, true);
            AudioManager.Instance()?.PlayShootAtHarmObject();
        }
        return true;
    }

    private bool HeroHit(Collider2D coll)
    {
        if (IsHurtableTarget(coll, out var entity))
        {
            if (isAreaAttack) AreaSweep();
            else
            {
                entity.DoHurt(damage, true);
                if (entity is Monster) AudioManager.Instance()?.playShootAtBoss();
                else AudioManager.Instance()?.PlayShootAtHarmObject();
            }
            return true;
        }
        if (!coll.CompareTag(Tags.Bullet)) return false;
        if (coll.GetComponent<Bullet>() is { isAnemy: true, enabelBulletDestroyed: true, isActive: true } shot)
        {
            shot.curHp -= damage;
            if (shot.curHp <= 0f) shot.OnBombTrigger();
        }
        return true;
    }

    /// <summary>A collider tagged "Monster" or "HarmProp" whose entity can be hurt.</summary>
    protected static bool IsHurtableTarget(Collider2D coll, out BaseEntity entity)
    {
        entity = null!;
        if (!coll.CompareTag(Tags.Monster) && !coll.CompareTag(Tags.HarmProp)) return false;
        if (EntityOf(coll) is not { enableHurt: true } found || found.GameObject.IsDestroying) return false;
        entity = found;
        return true;
    }

    /// <summary>Bursts an enemy bullet that other bullets can shoot down; false for any other collider.</summary>
    protected static bool ShootDown(Collider2D coll)
    {
        if (!coll.CompareTag(Tags.Bullet)) return false;
        if (coll.GetComponent<Bullet>() is { isAnemy: true, enabelBulletDestroyed: true, isActive: true } shot) shot.OnBombTrigger();
        return true;
    }

    /// <summary>The entity on the collider's object, or on its parent.</summary>
    protected static BaseEntity? EntityOf(Collider2D coll) =>
        coll.GetComponent<BaseEntity>() ?? coll.Transform.Parent?.GameObject.GetComponent<BaseEntity>();

    /// <summary>Sweeps a circle of <see cref="colliderRadius"/> straight up without end; every hurtable monster or harmful object in it is hit.</summary>
    protected void AreaSweep()
    {
        var p = Transform.Position;
        Physics2D.CircleCastAll(new Vector2(p.X, p.Y), colliderRadius, Vector2.UnitY, sweepHits);
        for (var i = 0; i < sweepHits.Count; i++)
        {
            if (sweepHits[i].Collider is not { } c || !IsHurtableTarget(c, out var entity)) continue;
            BeforeSweptHurt(entity);
            entity.DoHurt(damage, true);
        }
        sweepHits.Clear();
    }

    /// <summary>What a kind of bullet does to a swept entity before it is hurt.</summary>
    protected virtual void BeforeSweptHurt(BaseEntity entity) { }

    /// <summary>Called at a border when <see cref="isGroundCollider"/> is set.</summary>
    public virtual void GroundCollider() { }

    protected override void RemoveFromWorld() => Recycle();

    /// <summary>Back to the pool (a bullet inside another bullet goes with its owner).</summary>
    public void Recycle()
    {
        isActive = isEnable = false;
        if (Transform.Parent?.GameObject.GetComponentInParent<Bullet>() is { } owner)
        {
            owner.Recycle();
            return;
        }
        TemplatePool.Return(GameObject);
    }

    protected static void PlayHitTarget() => AudioManager.Instance()?.PlayEffect(AudioManager.LoadClip(HitTargetClip));
}
