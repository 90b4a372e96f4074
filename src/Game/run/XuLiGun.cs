using System.Numerics;
using Common;
using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The charge gun: pressing fire puts a bullet in its holder <see cref="rule"/>, which grows while fire is held
/// (full after <see cref="XuliTime"/> seconds); releasing launches it with damage × (1 + seconds charged³).
/// </summary>
public sealed class XuLiGun : Gun
{
    public const string AttackClip = AudioManager.ClipFolder + StaticConfig.Audio_Attack;

    public Transform? rule;
    public Bullet? curBullet;
    public float XuliTime = 3f;
    public float curXuliTime;
    public Vector3 scaleSpeed = Vector3.One;
    public float scaleCoefficient = 1.5f;

    /// <summary>A press with nothing held starts a charge; the attack sound plays whenever the gun is ready.</summary>
    public override void Fire()
    {
        if (!enableFire) return;
        AudioManager.Instance()?.PlayEffect(AudioManager.LoadClip(AttackClip));
        if (curBullet is null) DoAttack();
    }

    public override void UpdateRefresh()
    {
        // A held bullet that burst on something in front of the gun is gone: the gun reloads.
        if (curBullet is not null && TemplatePool.IsParked(curBullet.GameObject)) curBullet = null;
        if (curBullet is not null)
        {
            if (curXuliTime >= XuliTime) return;
            curXuliTime = MathF.Min(XuliTime, curXuliTime + Time.DeltaTime);
            curBullet.Transform.LocalScale = scaleSpeed * MathF.Min(1f, curXuliTime / XuliTime);
            return;
        }
        if (_currentReloadTime <= 0f) return;
        _currentReloadTime -= Time.DeltaTime;
        if (_currentReloadTime > 0f) return;
        curXuliTime = 0f;
        enableFire = true;
    }

    /// <summary>Fire released: the held bullet leaves its holder where it is and flies right with its charged damage.</summary>
    public override void InterruptFire()
    {
        if (curBullet is not { } bullet) return;
        bullet.isActive = true;
        bullet.Transform.SetParent(null, true);
        bullet.damage *= 1f + curXuliTime * curXuliTime * curXuliTime;
        bullet.speed = new Vector3(-shootForce, 0f, 0f);
        bullet.isNeedMove = true;
        curXuliTime = XuliTime;
        curBullet = null;
        if (role is { playerStatus: RoleStatus.Charge } hero) hero.ChangeRoleStatus(RoleStatus.Run);
    }

    protected override float VolleyVolume => 1f;

    /// <summary>The charge bullet waits in the holder, still, with the plain bullet damage.</summary>
    public override void ShootMuzzle(int muzzle, GunVolley volley)
    {
        if (castEntity is null || muzzle >= attackPosList.Count) return;
        var holder = rule ?? attackPosList[muzzle];
        var bullet = Bullet.Spawn(castEntity, attackPosList[muzzle].Position + volley.Offset, holder);
        Arm(bullet, muzzle, bulletDamage);
        if (attackType != BulletType.Linear) Launch(bullet, muzzle);
        bullet.speed = Vector3.Zero;
        bullet.isNeedMove = false;
        bullet.Transform.LocalScale = Vector3.Zero;
        curXuliTime = 0f;
        curBullet = bullet;
        // The hero shows the charge while it runs on the ground.
        if (role is { playerStatus: RoleStatus.Run } hero) hero.ChangeRoleStatus(RoleStatus.Charge);
    }
}
