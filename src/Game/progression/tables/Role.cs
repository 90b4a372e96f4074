using Common;
using Quorvane.Progression;

namespace Dict;

/// <summary>A hero's distinguishing trait.</summary>
public enum Feature
{
    Jump = 0,
    Atk = 1,
    Hp = 2,
    Skill = 3,
}

/// <summary>Hero table row ("Data/Role"); id is the <see cref="RoleType"/> name.</summary>
public sealed class Role : BaseDict<Role>
{
    /// <summary>Language key of the display name.</summary>
    public string name = "";
    /// <summary>Language key of the introduction.</summary>
    public string intro = "";
    /// <summary>Diamonds paid to unlock the hero.</summary>
    public int unlock;
    /// <summary>A <see cref="Feature"/> value.</summary>
    public int feature;

    /// <summary>The boss level that unlocks the hero for free, as the language text "TEXT_UnLockConditions"; empty for LSL.</summary>
    public static string GetUnlockCondition(RoleType type)
    {
        string level = type switch
        {
            RoleType.MRJH => "50",
            RoleType.JYN => "15",
            RoleType.NLDS => "30",
            _ => "",
        };
        return level.Length == 0 ? "" : string.Format(ProgressionContext.GetMutiLanguage("TEXT_UnLockConditions"), level);
    }
}
