using Common;
using Dict;

namespace Quorvane.Progression;

/// <summary>A hero's stats at one level, built fresh on every request.</summary>
public sealed class RoleInfo
{
    public RoleType roleType;
    public string name = "";
    public string intro = "";
    /// <summary>The hero's own gun; always the base gun.</summary>
    public GunType weapon = GunType.BaseGun;
    /// <summary>Extra lives (1 in the locked preview).</summary>
    public int life;
    public int hp;
    /// <summary>Attack added to every bullet.</summary>
    public int atk;
    /// <summary>Special-skill (invincibility) uses per run.</summary>
    public int uniqueSkill;
    /// <summary>Damage of bullets fired while the special skill runs.</summary>
    public int uniqueSkillAtk;
    /// <summary>Jump-attack (combo) damage.</summary>
    public int tap;
    /// <summary>Jumps available (2 = double jump).</summary>
    public int jump;
    public int level;
    /// <summary>Diamonds to raise the hero from <see cref="level"/> to the next.</summary>
    public int price;
    public bool unlock;
    public int unlockPrice;
    public Feature feature;
    public bool jumpMax;
    public bool skillMax;

    /// <summary>Fills the level-driven skill and jump values of the hero.</summary>
    internal void SetSkillAndJump(RoleType type, int lv)
    {
        uniqueSkill = HeroScaling.UniqueSkill(type, lv);
        skillMax = uniqueSkill == HeroScaling.UniqueSkillCeiling(type);
        uniqueSkillAtk = HeroScaling.UniqueSkillAtk(type, lv);
        jump = HeroScaling.Jump(type, lv);
        jumpMax = jump == HeroScaling.JumpCeiling(type);
    }
}
