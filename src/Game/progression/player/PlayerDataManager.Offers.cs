using System.Globalization;
using Dict;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>Shop fragment boxes refilled every day.</summary>
    public const int DailyFragmentBoxes = 3;

    /// <summary>Pet-screen fragment grants refilled every day.</summary>
    public const int DailyPetFragments = 1;

    /// <summary>Minutes of a half-hour slot from which a trial offer may start.</summary>
    private const int TrialMinutes = 30;

    private static DateTime localDay;
    private static string localDayText = "";

    /// <summary>Seconds of cool-down left before the advertised box can be claimed again; 0 = available.</summary>
    public static int GetFreeBoxState()
    {
        var counter = Record.timeCounter;
        long now = TimeHelper.GetTimestamp();
        long elapsed = now - counter.FreeBox;
        if (elapsed < 0)
        {
            counter.FreeBox = now;
            Save();
            elapsed = 0;
        }
        long left = GameRule.AdCDTime * 60000L - elapsed;
        return left > 0 ? (int)(left / 1000) : 0;
    }

    /// <summary>The advertised box's offer, fixed within a half-hour slot until claimed.</summary>
    public static (int gold, int diamond) GetAdBoxValue()
    {
        var counter = Record.timeCounter;
        long slot = TimeHelper.GetHalfHourTimestamp();
        var offer = GameRule.GetRandomGoldAndDiamond();
        if (slot != counter.AdBoxTimeTick) counter.AdBoxTimeTick = slot;
        else if (counter.ranGold != 0 && counter.ranDiamond != 0) offer = (counter.ranGold, counter.ranDiamond);
        counter.ranGold = offer.gold;
        counter.ranDiamond = offer.diamond;
        Save();
        return offer;
    }

    /// <summary>Claims the advertised box's offer and starts its cool-down.</summary>
    public static (int gold, int diamond) RewardADBox()
    {
        var offer = GetAdBoxValue();
        var counter = Record.timeCounter;
        counter.ranGold = 0;
        counter.ranDiamond = 0;
        counter.FreeBox = TimeHelper.GetTimestamp();
        UserManager.instance.coin += offer.diamond;
        UserManager.instance.gold += offer.gold;
        Save();
        return offer;
    }

    /// <summary>
    /// The pet offered for a trial in this half-hour slot and the minute of the slot from which it is offered;
    /// (0, -1) when there is none or it was used.
    /// </summary>
    public static (PetType pet, int minute) GetFullTestPet()
    {
        var candidates = new List<PetType>();
        foreach (var pet in Pet.GetAllPets())
        {
            if (GetPetData(pet.PetType).lv < PetLevel.maxLevel) candidates.Add(pet.PetType);
        }
        if (candidates.Count == 0) return (0, -1);
        var counter = Record.timeCounter;
        long slot = TimeHelper.GetHalfHourTimestamp();
        if (counter.fullTestTimeTick < slot)
        {
            int minute = RandomSource.Current.Next(0, TrialMinutes);
            var pick = candidates[RandomSource.Current.Next(candidates.Count)];
            counter.fullTestMinRecord = minute;
            counter.fullTestPetRecord = (int)pick;
            counter.fullTestTimeTick = slot;
            Save();
            return (pick, minute);
        }
        return counter.fullTestMinRecord >= 0 ? ((PetType)counter.fullTestPetRecord, counter.fullTestMinRecord) : (0, -1);
    }

    /// <summary>Uses up the trial offer until the next half-hour slot.</summary>
    public static void RewardFullTest()
    {
        var counter = Record.timeCounter;
        counter.fullTestMinRecord = -1;
        counter.fullTestPetRecord = 0;
        Save();
    }

    /// <summary>Refills the daily advertised counters on a new local date; the next save stores it.</summary>
    public static void RefreshLimtAD()
    {
        var counter = Record.timeCounter;
        var today = LocalDateText();
        if (counter.lastTimeTick == today) return;
        counter.lastTimeTick = today;
        counter.petFragmentBox = DailyFragmentBoxes;
        counter.petFragment = DailyPetFragments;
    }

    /// <summary>Today's local date as "yyyy-MM-dd".</summary>
    private static string LocalDateText()
    {
        var day = GameClock.LocalNow().Date;
        if (day != localDay || localDayText.Length == 0)
        {
            localDay = day;
            localDayText = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        return localDayText;
    }
}
