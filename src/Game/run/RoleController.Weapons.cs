using Common;

namespace Quorvane.Run;

public sealed partial class RoleController
{
    /// <summary>The hero's guns by <see cref="GunType"/> value; missing kinds are null.</summary>
    public readonly List<Gun?> gunList = new();

    public Gun? currentGun { get; private set; }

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

    /// <summary>Makes <paramref name="type"/> the current gun, if the hero has it.</summary>
    public void ChangeWeapons(GunType type, float count = 0f)
    {
        var index = (int)type;
        if (index >= gunList.Count || gunList[index] is not { } next) return;
        if (currentGun is not null && currentGun != next) currentGun.GameObject.SetActive(false);
        currentGun = next;
        next.GameObject.SetActive(true);
        next.RefreshDamage(Info.atk);
    }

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
