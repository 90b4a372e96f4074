namespace Quorvane.Menus;

/// <summary>Entering the main menu with a signed-in player.</summary>
public static class Home
{
    /// <summary>The backend client checks the leaderboard flags, has the menu refreshed and uploads; without one the menu refreshes itself.</summary>
    public static void ComeBack()
    {
        if (HomeBackend.Current is { } backend) backend.ComeBackHomePanel();
        else Refresh();
    }

    /// <summary>The main menu's continue button, currencies and own rank anew.</summary>
    public static void Refresh()
    {
        MainUI.Instance?.RefreshView();
        MainUI.Instance?.RefreshMyRank();
    }
}
