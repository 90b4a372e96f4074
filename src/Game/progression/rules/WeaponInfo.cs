namespace Quorvane.Progression;

/// <summary>A gun's values at the player's level.</summary>
public sealed class WeaponInfo
{
    public int level;
    /// <summary>Price of the next level.</summary>
    public int coin;
    /// <summary>Total use time of a picked-up gun in seconds; -1 for the hero's own gun.</summary>
    public float bullets;
    /// <summary>Weapon damage added to the bullet.</summary>
    public int atk;
}
