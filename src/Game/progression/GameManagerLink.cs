namespace Quorvane;

/// <summary>
/// What the tables and progression read from the game manager and its language table.
/// The game manager replaces these when it is created; until then they give the manager's start values
/// and show language keys as they are.
/// </summary>
public static class GameManagerLink
{
    /// <summary>Value of the English language id.</summary>
    public const int English = 1;

    /// <summary>The current language id (0 Chinese, 1 English).</summary>
    public static Func<int> CurLanguageID { get; set; } = () => 0;

    /// <summary>The text of a language key in the current language.</summary>
    public static Func<string, string> GetMutiLanguage { get; set; } = key => key;

    /// <summary>The backend switched the first advertisement slot off.</summary>
    public static Func<bool> isCloseAd1 { get; set; } = () => true;

    /// <summary>The current run has completed a level.</summary>
    public static Func<bool> hasCompleteLv { get; set; } = () => false;

    public static bool IsEnglish() => CurLanguageID() == English;

    /// <summary>Back to the start values (tests).</summary>
    public static void Reset()
    {
        CurLanguageID = () => 0;
        GetMutiLanguage = key => key;
        isCloseAd1 = () => true;
        hasCompleteLv = () => false;
    }
}
