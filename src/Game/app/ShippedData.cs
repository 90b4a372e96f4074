using Dict;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>
/// The start-up check of the data files the game ships: the eight tables and the prop texts, the level file,
/// then the language file with every key the system and the hero table ask for. The tables are loaded when
/// they pass. (The level file's templates are checked by the tests; they are registered after this check.)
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
        if (tablesLoaded) CheckLevelFile(readText(LevelConfig.FileName), problems);
        var keys = LanguageFileCheck.Check(readText(LanguageController.FilePath), LanguageKeys.Used, problems);
        if (tablesLoaded && keys.Count > 0) CheckHeroTextKeys(keys, problems);
        if (problems.Count > 0) throw new ShippedDataException(problems);
    }

    /// <summary>The monster waves: one set per level of the level table, every monster named in the catalogue.</summary>
    private static void CheckLevelFile(string? text, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{LevelConfig.FileName}: the file is empty or missing");
            return;
        }
        try
        {
            LevelConfig.Parse(text, Levels.dataList.Count);
        }
        catch (LevelFileException e)
        {
            problems.Add(e.Message);
        }
    }

    /// <summary>The hero table names its texts by key; each key must be in the language file.</summary>
    private static void CheckHeroTextKeys(IReadOnlySet<string> keys, List<string> problems)
    {
        for (var i = 0; i < Role.dataList.Count; i++)
        {
            var row = Role.dataList[i];
            foreach (var (field, key) in new[] { ("name", row.name), ("intro", row.intro) })
                if (!keys.Contains(key)) problems.Add($"{ShippedTables.Row(Role.ResourcePath, i, row.id)}, field \"{field}\": the text key \"{key}\" is not in {LanguageController.FilePath}");
        }
    }
}
