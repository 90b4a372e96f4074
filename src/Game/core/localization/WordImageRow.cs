using Engine.Rendering;

namespace Quorvane.Core;

/// <summary>What a word image looks like: a button, a screen title, a small label, ...</summary>
public enum WordImageKind
{
    /// <summary>A word on a skin button ("color": Green, Orange, Blue, Red); its pressed and disabled looks use the skin's.</summary>
    Button,
    /// <summary>A word on a ribbon.</summary>
    Title,
    /// <summary>A word on a small pill.</summary>
    Label,
    /// <summary>A word on a round rosette; its disabled look is the same picture (a badge tells a state).</summary>
    Badge,
    /// <summary>A word on a starburst.</summary>
    Banner,
    /// <summary>A word alone, outlined, for laying over other art.</summary>
    Word,
    /// <summary>A hero card: the first icon over a dark panel with the word on a pill below.</summary>
    Card,
    /// <summary>A big word with a second line on a ribbon under it.</summary>
    Logo,
    /// <summary>A panel with the first line on a ribbon and one line per icon below it.</summary>
    Page,
}

/// <summary>The looks of a word image: the picture itself and its button companions.</summary>
public enum WordImageState
{
    Normal,
    /// <summary>Pressed look, stored under the key + "_Down".</summary>
    Down,
    /// <summary>Disabled look, stored under the key + "_Gray".</summary>
    Gray,
}

/// <summary>One row of "Data/WordImages": the words of one image key in both languages and how they are drawn.</summary>
public sealed record WordImageRow(
    string Key,
    WordImageKind Kind,
    string Chinese,
    string English,
    int Width,
    int Height,
    string? Color,
    Color? Ink,
    IReadOnlyList<WordImageState> States,
    IReadOnlyList<string> Icons,
    IReadOnlyDictionary<LanguageID, string> Paths,
    string Source)
{
    public string Text(LanguageID language) => language == LanguageID.Chinese ? Chinese : English;

    /// <summary>The resource path of the picture in a language and state; null when the row has no picture in that language.</summary>
    public string? PathOf(LanguageID language, WordImageState state)
    {
        var basePath = Paths.Count == 0 ? ImageController.instance.PathOf(language) + Key : Paths.GetValueOrDefault(language);
        return basePath is null ? null : basePath + Suffix(state);
    }

    public static string Suffix(WordImageState state) => state switch
    {
        WordImageState.Down => "_Down",
        WordImageState.Gray => "_Gray",
        _ => "",
    };
}
