using Engine;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>
/// The progression half of the game manager's object: the pet and achievement bonuses chosen for the runs,
/// kept across scene changes with the manager.
/// </summary>
public sealed class RunChoice : Behaviour
{
    /// <summary>The pet that runs with the hero; null for none.</summary>
    public PetInfo? petInfo;

    /// <summary>The achievement bonuses in force.</summary>
    public AchievementInfo? achievementInfo;

    public static RunChoice Of(GameManager manager) => manager.GetComponent<RunChoice>() ?? manager.GameObject.AddComponent<RunChoice>();
}

public static class GameManagerRunChoice
{
    extension(GameManager manager)
    {
        public PetInfo? petInfo
        {
            get => RunChoice.Of(manager).petInfo;
            set => RunChoice.Of(manager).petInfo = value;
        }

        public AchievementInfo? achievementInfo
        {
            get => RunChoice.Of(manager).achievementInfo;
            set => RunChoice.Of(manager).achievementInfo = value;
        }

        /// <summary>
        /// Records the run's best progress (level plus the whole distance's last four digits as a fraction) and
        /// saves the record: the run's end, a restart and a level change all come here.
        /// </summary>
        public void SaveGameHardDegree()
        {
            PlayerDataManager.SetMaxDegree(GameManager.PackedProgress(manager.gameHardDegree, manager.Distance), manager.roleType, manager.petInfo?.type ?? 0);
            PlayerDataManager.Save();
        }
    }
}
