using Common;
using Engine.Assets;

namespace Quorvane.Run;

public sealed partial class RoleController
{
    /// <summary>The hero's guns by <see cref="GunType"/> value: entry i is the gun of type i (null where the hero has none).</summary>
    public readonly List<Gun?> gunList = new();

    /// <summary>The hero's invincibility bullet, which every gun fires while the hero is invincible.</summary>
    public Prefab? CurrentWudiBullet;

    public Gun? currentGun { get; private set; }

    /// <summary>The current gun is not the hero's own weapon.</summary>
    public bool isChangeGun;

    public bool IsBaseGun => currentGun?.gun == GunType.BaseGun;

    public bool CanUseGun => currentGun is { CurTotalUseTime: > 0f };

    public Gun? GetCurrentGun() => currentGun;

    private void InitGuns()
    {
        gunList.Clear();
        foreach (var gun in GameObject.GetComponentsInChildren<Gun>(includeInactive: true))
        {
            var index = (int)gun.gun;
            while (gunList.Count <= index) gunList.Add(null);
            gunList[index] = gun;
        }
        currentGun = gunList.Count > 0 ? gunList[0] : null;
        foreach (var gun in gunList)
            if (gun is not null && gun != currentGun) gun.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes <paramref name="type"/> the current gun (<paramref name="count"/> is not used): the old one is
    /// hidden and released, the new one shown with its use time and the hero's damage.
    /// </summary>
    public void ChangeWeapons(GunType type, float count = 0f)
    {
        var index = (int)type;
        if (index < 0 || index >= gunList.Count || gunList[index] is not { } next) return;
        currentGun?.GunDisable(type);
        currentGun?.InterruptFire();
        currentGun = next;
        next.GameObject.SetActive(true);
        var weapon = Progression.UserManager.instance.GetWeaponInfo(type);
        next.Reset(isInvincible, weapon?.bullets ?? 0f);
        isChangeGun = type != Info.weapon;
        next.RefreshDamage(Info.atk);
    }

    public void ChangeBaseGun() => ChangeWeapons(Info.weapon, 0f);

    /// <summary>The end of the <c>AriseRoleStatus</c> event: a gun change; no payload means the base gun.</summary>
    public void AriseRoleDamage(GunType type) => ChangeWeapons(type);

    public override void DoAttack() => DoAttackResult();

    public void DoAttackResult() => currentGun?.DoFire();

    public void DoAttackDone() => currentGun?.InterruptFire();

    public void DoFireInvincibleBullet()
    {
        if (currentGun is null) return;
        currentGun.enableFire = true;
        currentGun.DoFire();
    }
}
