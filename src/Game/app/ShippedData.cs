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
        var tableKeys = Role.dataList.SelectMany(r => new[] { r.name, r.intro });
        LanguageFileCheck.Check(readText(LanguageController.FilePath), LanguageKeys.Used.Concat(tableKeys), problems);
        if (problems.Count > 0) throw new ShippedDataException(problems);
    }
}
