namespace Quorvane.Menus;

/// <summary>Entering the main menu with a signed-in player.</summary>
public static class Home
{
    /// <summary>The backend client refreshes the menu (and uploads); without one the menu refreshes itself.</summary>
    public static void ComeBack()
    {
        if (HomeBackend.Current is { } backend)
        {
            backend.ComeBackHomePanel();
            return;
        }
        MainUI.Instance?.RefreshView();
        MainUI.Instance?.RefreshMyRank();
    }
}
