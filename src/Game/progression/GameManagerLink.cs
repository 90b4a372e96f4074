namespace Quorvane;

/// <summary>
/// What the tables and progression read from the game manager. Language reads go to the language services;
/// the two run switches start at the game manager's start values until it replaces them when it is created.
/// </summary>
public static class GameManagerLink
{
    /// <summary>The current language.</summary>
    public static Func<LanguageID> CurLanguageID { get; set; } = DefaultLanguage;

    /// <summary>The text of a language key in the current language.</summary>
    public static Func<string, string> GetMutiLanguage { get; set; } = DefaultText;

    /// <summary>The backend switched the first advertisement slot off.</summary>
    public static Func<bool> isCloseAd1 { get; set; } = () => true;

    /// <summary>The current run has completed a level.</summary>
    public static Func<bool> hasCompleteLv { get; set; } = () => false;

    public static bool IsEnglish() => CurLanguageID() == LanguageID.English;

    /// <summary>Back to the start values.</summary>
    public static void Reset()
    {
        CurLanguageID = DefaultLanguage;
        GetMutiLanguage = DefaultText;
        isCloseAd1 = () => true;
        hasCompleteLv = () => false;
    }

    private static LanguageID DefaultLanguage() => LanguageChoice.Current;

    private static string DefaultText(string key) => LanguageController.instance.GetMutiLanguage(key);
}
