using Dict;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.App;

/// <summary>
/// The start-up check of the data files the game ships: the eight tables and the prop texts, then the language
/// file with every key the code and the hero table ask for. The tables are loaded when they pass.
/// </summary>
public static class ShippedData
{
    /// <param name="readText">The text of a resource path ("Data/Pet"), or null when it is missing; the tables keep it.</param>
    /// <exception cref="ShippedDataException">A file is missing or broken; every problem found is listed.</exception>
    public static void CheckAndLoad(Func<string, string?> readText)
    {
        DictManager.TextProvider = readText;
        var problems = new List<string>();
        ShippedTables.Check(problems);
        if (problems.Count == 0)
        {
            try
            {
                GameData.Load();
            }
            catch (TableLoadException e)
            {
                problems.AddRange(e.Problems);
            }
        }
        var tablesLoaded = problems.Count == 0;
        var keys = LanguageFileCheck.Check(readText(LanguageController.FilePath), LanguageKeys.Used, problems);
        if (tablesLoaded && keys.Count > 0) CheckHeroTextKeys(keys, problems);
        if (problems.Count > 0) throw new ShippedDataException(problems);
    }

    /// <summary>The hero table names its texts by key; each key must be in the language file.</summary>
    private static void CheckHeroTextKeys(IReadOnlySet<string> keys, List<string> problems)
    {
        for (var i = 0; i < Role.dataList.Count; i++)
        {
            var row = Role.dataList[i];
            foreach (var (field, key) in new[] { ("name", row.name), ("intro", row.intro) })
                if (!keys.Contains(key)) problems.Add($"{Role.ResourcePath} row {i + 1} (\"{row.id}\"), field \"{field}\": the text key \"{key}\" is not in {LanguageController.FilePath}");
        }
    }
}
