using Dict;

namespace Game.Tests.content;

/// <summary>The data files the game ships, by resource path ("Data/Pet", "Language/MultiLanguage"), to edit in tests.</summary>
internal static class ShippedFiles
{
    public static Dictionary<string, string> Read()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "Data", "Language" })
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, folder)))
            files[$"{folder}/{Path.GetFileNameWithoutExtension(file)}"] = File.ReadAllText(file);
        return files;
    }

    /// <summary>Loads the shipped tables again, for the tests that follow one that loaded broken ones.</summary>
    public static void ReloadTables()
    {
        var files = Read();
        DictManager.TextProvider = files.GetValueOrDefault;
        DictManager.PreloadAllData();
        DictManager.TextProvider = null;
    }
}
