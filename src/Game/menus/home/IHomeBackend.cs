namespace Quorvane.Menus;

/// <summary>
/// What the front end asks of the backend client (`HttpManager`): the player's own rank, the leaderboard
/// name change, the record's upload and the refresh when the home screen is entered. The composition
/// root connects the client; callbacks arrive on the main thread.
/// </summary>
public interface IHomeBackend
{
    /// <summary>The own rank the main menu showed last (0 before the first).</summary>
    int myRankLast { get; set; }

    /// <summary>The record's new-record flag as it stood at the last leaderboard check.</summary>
    bool isNewRecord { get; }

    /// <summary>The own rank: ("", rank) on success, (error text, 0) otherwise.</summary>
    void LoadMyRank(Action<string, int> callback);

    /// <summary>Answers the backend's (err, data): 0 accepted, 1 the name is taken, 2 refused by the name rule, others a failure.</summary>
    void SaveName(string name, string uid, Action<int, string> callback);

    /// <summary>0 when the record was uploaded, 1 otherwise.</summary>
    void UpLoadPlayerdata(string uid, Action<int> callback);

    /// <summary>Checks the leaderboard flags, refreshes the main menu and uploads the record.</summary>
    void ComeBackHomePanel();
}

/// <summary>The backend client the menus talk to, set by the composition root.</summary>
public static class HomeBackend
{
    public static IHomeBackend? Current { get; set; }
}
