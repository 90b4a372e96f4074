using Engine.Assets;
using Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Texts by key in both languages, read once from "Language/MultiLanguage".</summary>
public sealed class LanguageController
{
    public const string FilePath = "Language/MultiLanguage";
    private static LanguageController? _instance;

    private LanguageController(Dictionary<string, string[]> texts) => mutiLanguageDict = texts;

    public static LanguageController instance => _instance ??= Load(Engine.EngineRuntime.Current.Assets);

    /// <summary>Key to (Chinese, English).</summary>
    public readonly Dictionary<string, string[]> mutiLanguageDict;

    public static LanguageController Load(AssetRegistry assets)
    {
        var file = assets.Load<TextAsset>(FilePath);
        if (file is null)
        {
            Log.Warn("Load File Error!");
            return new LanguageController(new Dictionary<string, string[]>());
        }
        return new LanguageController(Parse(file.Text));
    }

    /// <summary>Replaces the loaded texts (tests, or a reload after the file changed).</summary>
    public static void Use(LanguageController controller) => _instance = controller;

    public static LanguageController FromText(string text) => new(Parse(text));

    /// <summary>
    /// One "key,Chinese,English" line each; the English text takes the rest of the line, commas included.
    /// A line without two commas keeps what it has (missing texts are empty); a repeated key keeps its first line.
    /// </summary>
    private static Dictionary<string, string[]> Parse(string text)
    {
        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var line in LanguageLine.Split(text))
        {
            if (!texts.TryAdd(line.Key, [line.Chinese, line.English])) Log.Warn($"language key '{line.Key}' appears twice; the first line is kept");
        }
        return texts;
    }

    public bool HasKey(string key) => mutiLanguageDict.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, or the key itself when unknown.</summary>
    public string GetMutiLanguage(string key, LanguageID language)
    {
        if (!mutiLanguageDict.TryGetValue(key, out var pair)) return key;
        return pair[(int)language].Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\u3000", "\u3000", StringComparison.Ordinal);
    }

    public string GetMutiLanguage(string key) => GetMutiLanguage(key, LanguageChoice.Current);
}
