using Common;
using Engine;

namespace Quorvane.Run;

/// <summary>A weapon of the hero, shown while it is the current one; firing comes with the weapons.</summary>
public class Gun : Behaviour
{
    /// <summary>The hero is invincible; shared by all guns.</summary>
    public static bool isInvincible;

    public GunType gun;
    public bool enableFire = true;
    public float weaponDamage;
    public float bulletDamage;

    public virtual void DoFire() { }

    public virtual void InterruptFire() { }

    public void RefreshDamage(float atk) => bulletDamage = weaponDamage + atk;

    public void DoGunInvincible(bool enable) => isInvincible = enable;
}
