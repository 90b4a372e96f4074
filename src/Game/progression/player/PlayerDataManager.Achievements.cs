using Dict;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>Step <paramref name="index"/> of the group exists and every hero and pet it names has reached its level.</summary>
    public static bool CanUnlockAchievement(int group, int index)
    {
        var step = Achievement.GetGroupByIndex(group, index);
        if (step == null) return false;
        foreach (var condition in step.conditions)
        {
            int? level = condition.isPet ? FindPet(condition.id)?.lv : FindRole(condition.id)?.lv;
            if (level == null || level < condition.lv) return false;
        }
        return true;
    }

    /// <summary>Takes the group's next step when its conditions are met.</summary>
    public static bool UnlockAchievement(int group)
    {
        var progress = Record.achievement;
        if (group < 1 || group > progress.Count || !CanUnlockAchievement(group, progress[group - 1])) return false;
        progress[group - 1] += 1;
        RefreshRedTip();
        Save();
        return true;
    }

    /// <summary>The group still has steps to take.</summary>
    public static bool IsNotCompleteGroup(int group)
    {
        var progress = Record.achievement;
        if (group < 1 || group > progress.Count) return false;
        int reached = progress[group - 1];
        return reached >= 0 && reached < Achievement.GetGroup(group).Count;
    }
}
