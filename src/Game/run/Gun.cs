using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// A weapon of the hero, on a child object named after its <see cref="GunType"/>; exactly one is current and
/// shown. A volley is one bullet from each muzzle in turn, then the gun reloads. The base gun never runs out;
/// a special gun lasts its use time and then hands back to the base gun. While the hero is invincible every
/// gun fires the hero's invincibility bullet instead.
/// </summary>
public class Gun : Behaviour
{
    public const float DefaultUseTime = 20f;

    /// <summary>The hero is invincible; shared by all guns, cleared at every run start.</summary>
    public static bool isInvincible;

    public GunType gun;
    public readonly List<Transform> attackPosList = new();
    public readonly List<float> coolingTime = new();
    public readonly List<float> delayTime = new();
    public Prefab? castEntity;
    public float reloadingTime;
    public float shootForce = 10f;
    public BulletType attackType;
    public int _onShootCount;
    public float totalReloadTime;
    public float _currentReloadTime;
    public bool enableFire = true;
    public float weaponDamage;
    public float bulletDamage;
    public float gunTotalUseTime = DefaultUseTime;
    public float curTotalUseTime = DefaultUseTime;
    public float invincibleTime = 2f;
    public Prefab? invincibleBullet;
    public Transform? invincibleTransform;
    public FireEffect? fireEffect;
    public AudioClip? gunMusicEffect;
    public RoleController? role;
    protected GameManager? manager;
    private readonly GunVolley _volley = new();
    private readonly GunVolley _borrowedVolley = new();

    public float CurTotalUseTime => curTotalUseTime;

    /// <summary>What the special-gun bar shows: the share of the use time left (1 for the base gun).</summary>
    public float UseTimeFill => IsSpecial ? Math.Clamp(curTotalUseTime / gunTotalUseTime, 0f, 1f) : 1f;

    public bool IsSpecial => gun != GunType.BaseGun;

    protected override void Awake() => Init();

    public virtual void Init()
    {
        manager = GameManager.Instance();
        role = GameObject.GetComponentInParent<RoleController>();
        _onShootCount = attackPosList.Count;
        ResetReloadTime();
        invincibleBullet ??= role?.CurrentWudiBullet;
        invincibleTransform ??= Transform.Parent?.Find("BaseGun/FirePos");
        fireEffect ??= Transform.Find("FireEffect")?.GameObject.GetComponent<FireEffect>();
        Reset(false, 0f);
        bulletDamage = 0f;
        if (WeaponValues() is { } weapon) weaponDamage = weapon.atk;
    }

    private WeaponInfo? WeaponValues() => UserManager.instance.GetWeaponInfo(gun);

    /// <summary>Seconds between volleys: the muzzles' cooling and delay times and the reload, or the reload alone for one muzzle.</summary>
    public void ResetReloadTime()
    {
        if (attackPosList.Count < 2)
        {
            totalReloadTime = reloadingTime;
            return;
        }
        var sum = reloadingTime;
        for (var i = 0; i < attackPosList.Count && i < coolingTime.Count; i++) sum += coolingTime[i];
        foreach (var delay in delayTime) sum += delay;
        totalReloadTime = sum;
    }

    /// <summary>Shows the gun ready to fire; a special gun starts its use time (0 means 20 s).</summary>
    public void Reset(bool isWudi, float totalTime)
    {
        GameObject.SetActive(true);
        _currentReloadTime = 0f;
        if (!isWudi) ResetReloadTime();
        enableFire = true;
        if (!IsSpecial)
        {
            role?.mainGame?.SetGunTimeBar(0f);
            return;
        }
        if (totalTime == 0f) totalTime = DefaultUseTime;
        gunTotalUseTime = curTotalUseTime = totalTime;
        role?.mainGame?.SetGunTimeBar(1f);
    }

    /// <summary>Damage of each bullet: the weapon's, the hero's attack, the achievements' and the pet's.</summary>
    public void RefreshDamage(float atk)
    {
        var achievements = manager?.achievementInfo?.atk ?? 0f;
        var pet = PetController.instance?.GetAtkModifer() ?? 0f;
        bulletDamage = weaponDamage + atk + achievements + pet;
    }

    public virtual void DoFire() => Fire();

    public virtual void Fire()
    {
        if (enableFire) DoAttack();
    }

    /// <summary>One shot: the invincibility bullet while invincible, else a volley; then the reload.</summary>
    public void DoAttack()
    {
        _currentReloadTime = isInvincible ? invincibleTime : totalReloadTime / AttackSpeed;
        if (isInvincible)
        {
            if (invincibleBullet is not null) Bullet.Spawn(invincibleBullet, (invincibleTransform ?? Transform).Position);
        }
        else
        {
            fireEffect?.Flash();
            DoCreaeteBullet();
        }
        enableFire = false;
    }

    private float AttackSpeed => role?.atkSpeedUp is > 0f and var s ? s : 1f;

    public float getShootInterval() => totalReloadTime / AttackSpeed;

    /// <summary>Volume of the gun's sound per volley.</summary>
    protected virtual float VolleyVolume => 0.5f;

    public virtual void DoCreaeteBullet()
    {
        PlaySound(VolleyVolume);
        _volley.Begin(Vector3.Zero, bulletDamage);
        _volley.Step(this, 0f);
    }

    /// <summary>
    /// This gun's volley pattern fired for someone else (the pet): offset from the muzzles, with its own damage.
    /// The returned volley runs while <see cref="GunVolley.IsRunning"/>.
    /// </summary>
    public GunVolley LaunchAttack(Vector3 offset, float damage)
    {
        _borrowedVolley.Begin(offset, damage);
        _borrowedVolley.Step(this, 0f);
        return _borrowedVolley;
    }

    private void PlaySound(float volume) => AudioManager.Instance()?.PlayEffect(gunMusicEffect, volume);

    /// <summary>The bullet of one muzzle: placed, given this gun's type, delay, launch shape and the volley's damage, and launched.</summary>
    public virtual void ShootMuzzle(int muzzle, GunVolley volley)
    {
        if (castEntity is null || muzzle >= attackPosList.Count) return;
        var bullet = Bullet.Spawn(castEntity, attackPosList[muzzle].Position + volley.Offset);
        Arm(bullet, muzzle, volley.Damage);
        Launch(bullet, muzzle);
    }

    protected void Arm(Bullet bullet, int muzzle, float damage)
    {
        bullet.type = gun;
        bullet.bulletDelayTime = muzzle < delayTime.Count ? delayTime[muzzle] : 0f;
        bullet.buttleType = attackType;
        bullet.damage = damage;
    }

    /// <summary>Sets the flight: straight right, along the muzzle's up direction, or thrown.</summary>
    protected void Launch(Bullet bullet, int muzzle)
    {
        switch (attackType)
        {
            case BulletType.Linear:
                if (gun != GunType.ProjectileGun) bullet.speed = new Vector3(-shootForce, 0f, 0f);
                break;
            case BulletType.Angle:
            case BulletType.Parabola:
                bullet.Transform.LocalRotation = attackPosList[muzzle].Rotation;
                var velocity = -bullet.Transform.Up * shootForce;
                if (attackType == BulletType.Angle) bullet.speed = velocity;
                else if (bullet is BulletParabola thrown)
                {
                    thrown.force = new Vector2(velocity.X, velocity.Y);
                    thrown.Init();
                }
                break;
        }
        bullet.isNeedMove = bullet.speed != Vector3.Zero;
    }

    /// <summary>Does nothing in the base gun: a volley runs to its end.</summary>
    public virtual void InterruptFire() { }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        UpdateRefresh();
        _volley.Step(this, dt);
        _borrowedVolley.Step(this, dt);
        CountUseTime(dt);
    }

    /// <summary>The reload: the gun may fire again once it has run out.</summary>
    public virtual void UpdateRefresh()
    {
        if (enableFire) return;
        _currentReloadTime -= Time.DeltaTime;
        if (_currentReloadTime <= 0f) enableFire = true;
    }

    /// <summary>A special gun's time runs while the run is live and the hero is not invincible; at 0 the base gun returns.</summary>
    private void CountUseTime(float dt)
    {
        if (!IsSpecial || isInvincible || manager is not { IsGameOn: true }) return;
        curTotalUseTime -= dt;
        role?.mainGame?.SetGunTimeBar(UseTimeFill);
        if (curTotalUseTime > 0f) return;
        role?.mainGame?.SetGunTimeBar(0f);
        role?.ChangeBaseGun();
    }

    /// <summary>Invincibility on: invincibility bullets every <see cref="invincibleTime"/>; off: the gun's own reload.</summary>
    public void DoGunInvincible(bool enable)
    {
        isInvincible = enable;
        if (enable) totalReloadTime = invincibleTime;
        else ResetReloadTime();
    }

    /// <summary>Hides this gun when another type becomes current.</summary>
    public void GunDisable(GunType type)
    {
        if (type == gun) return;
        GameObject.SetActive(false);
        InterruptFire();
    }
}
