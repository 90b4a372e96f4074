using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>What the tables, rules and record operations read from the running game.</summary>
public interface IGameContext
{
    LanguageID CurLanguageID { get; }

    /// <summary>The text of a language key in the current language.</summary>
    string GetMutiLanguage(string key);

    /// <summary>The backend switched the first advertisement slot off.</summary>
    bool isCloseAd1 { get; }

    /// <summary>The current run has completed a level.</summary>
    bool hasCompleteLv { get; }
}

/// <summary>The game context progression reads; tests put a fixed one in its place.</summary>
public static class ProgressionContext
{
    public static IGameContext Current { get; set; } = GameManagerContext.Instance;

    public static bool IsEnglish() => Current.CurLanguageID == LanguageID.English;

    public static string GetMutiLanguage(string key) => Current.GetMutiLanguage(key);

    public static void Reset() => Current = GameManagerContext.Instance;
}

/// <summary>Reads the language services and the game manager; its start values until the manager exists.</summary>
internal sealed class GameManagerContext : IGameContext
{
    public static readonly GameManagerContext Instance = new();

    public LanguageID CurLanguageID => LanguageChoice.Current;

    public string GetMutiLanguage(string key) => LanguageController.instance.GetMutiLanguage(key);

    public bool isCloseAd1 => GameManager.Existing?.isCloseAd1 ?? true;

    public bool hasCompleteLv => GameManager.Existing?.hasCompleteLv ?? false;
}
