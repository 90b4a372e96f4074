namespace Quorvane.Progression;

/// <summary>The summed bonuses of every achievement step reached.</summary>
public sealed class AchievementInfo
{
    /// <summary>Added to bullet damage.</summary>
    public float atk;
    /// <summary>Added to the hero's hit points.</summary>
    public float hp;
    /// <summary>Added to combo damage.</summary>
    public float tap;
    /// <summary>Seconds added to every invincibility period.</summary>
    public float invincible;
}
