using Engine.Storage;

namespace Quorvane.Online;

public sealed partial class HttpManager
{
    public const string DayOfYearKey = "DayOfYear";
    public const int TotalLevelsBoard = 3;

    /// <summary>
    /// Reads the record's upload flags: remembers and clears the new-best flag, uploads when the total-levels
    /// flag is set (clearing it; once a UTC day that also sends the daily upgrade event), and reports whether any
    /// flag is set. The other flags are only reported.
    /// </summary>
    public bool CheckRankDirty()
    {
        if (playerData is not { } record) return false;
        var flags = record.rankData.isDirty;
        if (flags.Length < 2) return false;
        isNewRecord = flags[1];
        flags[1] = false;
        bool dirty = false;
        for (int board = 1; board < flags.Length; board++)
        {
            if (!flags[board]) continue;
            dirty = true;
            if (board != TotalLevelsBoard) continue;
            UpLoadPlayerdata(record.uid, ToastOnFailure);
            flags[board] = false;
            int today = GameClock.UtcNow().DayOfYear;
            if (Settings.GetInt(DayOfYearKey, 0) != today)
            {
                StatManager.StatBase(StatManager.StatBaseInfo.UpgradeToday);
                Settings.SetInt(DayOfYearKey, today);
            }
        }
        return dirty;
    }

    /// <summary>Back on the main menu: checks the flags, asks the menu to refresh its rank, uploads the record.</summary>
    public void ComeBackHomePanel()
    {
        CheckRankDirty();
        HomeRefreshRequested?.Invoke();
        if (playerData is { } record) UpLoadPlayerdata(record.uid, ToastOnFailure);
    }

    private static void ToastOnFailure(int code)
    {
        if (code != 0) OnlineHooks.Toast(Quorvane.Progression.ProgressionContext.GetMutiLanguage("TEXT_UPLOADFAIL"), 2f);
    }
}
