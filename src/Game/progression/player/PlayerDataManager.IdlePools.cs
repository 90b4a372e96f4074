using Quorvane.Online;
namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>
    /// The gold pool fed by the hero levels: (accrued seconds up to the cap, whole periods in them, full, their gold).
    /// A start stamp in the future (clock set back) restarts the pool now.
    /// </summary>
    public static (int seconds, int periods, bool isFull, int reward) GetRolePoolMinutes()
    {
        var (roles, pets) = GetRolesAndPetsTotalLv();
        return ReadPool(ref Record.timeCounter.roleIdleTimeTick, IdleUI.RoleSpeedTime, GameRule.GoldPerHours(roles), roles + pets);
    }

    /// <summary>The diamond pool fed by the pet levels; empty until the first pet is unlocked.</summary>
    public static (int seconds, int periods, bool isFull, int reward) GetPetPoolMinutes()
    {
        var (roles, pets) = GetRolesAndPetsTotalLv();
        return ReadPool(ref Record.timeCounter.petIdleTimeTick, IdleUI.PetSpeedTime, GameRule.DiamondPerHours(pets), roles + pets);
    }

    /// <summary>Grants the gold pool's whole periods (twice when doubled); the idle screen saves.</summary>
    public static int RewardRolePool(bool isDouble)
    {
        int reward = ClaimPool(GetRolePoolMinutes(), ref Record.timeCounter.roleIdleTimeTick, IdleUI.RoleSpeedTime, isDouble);
        if (reward > 0) UserManager.instance.gold += reward;
        return reward;
    }

    /// <summary>Grants the diamond pool's whole periods (twice when doubled); the idle screen saves.</summary>
    public static int RewardPetPool(bool isDouble)
    {
        int reward = ClaimPool(GetPetPoolMinutes(), ref Record.timeCounter.petIdleTimeTick, IdleUI.PetSpeedTime, isDouble);
        if (reward > 0) UserManager.instance.coin += reward;
        return reward;
    }

    /// <summary>Either pool holds a whole period.</summary>
    public static bool CanRewardIdle() => GetRolePoolMinutes().periods > 0 || GetPetPoolMinutes().periods > 0;

    private static (int seconds, int periods, bool isFull, int reward) ReadPool(ref long start, int periodMinutes, int ratePerHour, int totalLv)
    {
        if (start == 0) return (0, 0, false, 0);
        long now = TimeHelper.GetTimestamp();
        if (now < start)
        {
            start = now;
            Save();
            return (0, 0, false, 0);
        }
        long elapsed = (long)MathF.Round((now - start) / 1000f, MidpointRounding.ToEven);
        int cap = (int)(GameRule.RewardTimeLimit(totalLv) * 3600);
        int accrued = (int)Math.Min(elapsed, cap);
        int periods = accrued / (periodMinutes * 60);
        int reward = periods * ratePerHour * periodMinutes / 60;
        return (accrued, periods, elapsed >= cap, reward);
    }

    /// <summary>
    /// Moves the pool's start past the claimed periods and returns their reward (0 without a whole period).
    /// A full pool restarts now (time over the cap is lost); otherwise the partial period is kept.
    /// </summary>
    private static int ClaimPool((int seconds, int periods, bool isFull, int reward) reading, ref long start, int periodMinutes, bool isDouble)
    {
        if (reading.periods <= 0) return 0;
        if (reading.isFull) start = TimeHelper.GetTimestamp();
        else start += (long)reading.periods * periodMinutes * 60000;
        return isDouble ? reading.reward * 2 : reading.reward;
    }
}
