/*
 * Measures refreshing the red-dot hints and saving the player record, with generated tables in
 * place of data files. Setup wires up the static services first (table text, settings store, game
 * context), then creates a user and raises its heroes, pets and achievements to late-game values.
 * Both benchmarks work on that one static record. The tables are JSON text built by
 * LateGameTables, and their ids and ranges have to agree with the values Setup writes.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Common;
using Dict;
using Engine.Storage;
using Quorvane.Progression;
using Quorvane.Core;
using Quorvane.Online;

namespace Benchmarks;

/// <summary>The red-dot rebuild (run every second by the main menu) and a save, on a late-game record.</summary>
[MemoryDiagnoser]
public class ProgressionBenchmarks
{
    /// <summary>
    /// Used both for the rows per hero in the level table and for the level given to each hero, so
    /// heroes stand on the last row.
    /// </summary>
    private const int HeroLevels = 30;
    private const int Groups = 8;
    private const int StepsPerGroup = 6;

    [GlobalSetup]
    public void Setup()
    {
        var files = LateGameTables();
        // Has to be set before PreloadAllData, which reads its text through it. A path with no
        // table yields null.
        DictManager.TextProvider = path => files.GetValueOrDefault(path);
        DictManager.PreloadAllData();
        Settings.Store = new MemorySettingsStore();
        ProgressionContext.Current = new AdsOpenContext();

        var data = PlayerDataManager.CreateNewUser("bench");
        data.coin = 123_456;
        data.gold = 9_876_543;
        foreach (var role in data.roles)
        {
            role.lv = HeroLevels;
            role.n1 = 87.6543f;
            role.p1 = 4;
        }
        foreach (PetType pet in Enum.GetValues<PetType>())
        {
            var petData = PlayerDataManager.GetPetData(pet);
            petData.lv = 95;
            petData.star = 10;
            petData.piece = 37;
        }
        // Sets each entry to 5 while the table holds steps 1 to 6. The record counts groups from
        // 0, the table from 1.
        for (int g = 0; g < Groups; g++) data.achievement[g] = StepsPerGroup - 1;
        data.timeCounter.petIdleTimeTick = TimeHelper.GetTimestamp() - 3_600_000;
        // One refresh here keeps first-call work out of the measurements.
        PlayerDataManager.RefreshRedTip();
    }

    [Benchmark]
    public void RefreshRedTip() => PlayerDataManager.RefreshRedTip();

    [Benchmark]
    public void Save() => PlayerDataManager.Save();

    private static Dictionary<string, string> LateGameTables()
    {
        // In these $$ strings only double braces insert a value; single braces are plain JSON, so
        // "{0}" stays in the text as it is.
        var pets = Enum.GetValues<PetType>().Select(p =>
            $$"""{"id":"{{p}}","name":"p","type":{{(int)p}},"unlock":1000,"desc":"{0}","isShow":1,"name_en":"p","desc_en":"{0}"}""");
        var petLevels = Enumerable.Range(1, PetLevel.maxLevel).Select(lv =>
        {
            var row = new StringBuilder($$"""{"id":"{{lv}}","gold":{{100 * lv}}""");
            // Adds three columns for each number from 1 to 9. Level 2 gives gold 200, then hp1 6,
            // atk1 2, tap1 10, and the same for the other numbers.
            for (int p = 1; p <= 9; p++) row.Append($$""","hp{{p}}":{{lv * 3}},"atk{{p}}":{{lv}},"tap{{p}}":{{lv * 5}}""");
            return row.Append('}').ToString();
        });
        // One row per pet and star, with an id joined from both: star 3 of PET9 is "PET9_3" and
        // has piece 30 and lv 30.
        var petStars = Enum.GetValues<PetType>().SelectMany(p => Enumerable.Range(1, PetStar.maxStar).Select(s =>
            $$"""{"id":"{{p}}_{{s}}","pet":"{{p}}","star":{{s}},"piece":{{10 * s}},"lv":{{10 * s}},"prop1":0.1,"prop2":0.2,"time":5,"count":2,"condition":60}"""));
        var roles = Enum.GetValues<RoleType>().Select(r => $$"""{"id":"{{r}}","name":"n","intro":"i","unlock":100,"feature":0}""");
        var roleLevels = Enum.GetValues<RoleType>().SelectMany(r => Enumerable.Range(1, HeroLevels).Select(lv =>
            $$"""{"id":"{{r}}_{{lv}}","role":"{{r}}","lv":{{lv}},"coin":{{50 * lv}},"atk":{{lv}},"hp":{{lv}},"tap":{{lv}}}"""));
        // Conditions grow with the step: group 2, step 3 has id "2_3" and condition "PET2:45
        // LSL:15".
        var achievements = Enumerable.Range(1, Groups).SelectMany(g => Enumerable.Range(1, StepsPerGroup).Select(s =>
            $$"""{"id":"{{g}}_{{s}}","group":{{g}},"desc":"","desc_en":"","atk":1,"hp":1,"tap":1,"invincible":0.5,"condition":"PET{{g}}:{{s * 15}} LSL:{{s * 5}}"}"""));
        return new Dictionary<string, string>
        {
            ["Data/Pet"] = Array(pets),
            ["Data/PetLevel"] = Array(petLevels),
            ["Data/PetStar"] = Array(petStars),
            ["Data/Role"] = Array(roles),
            ["Data/RoleLevel"] = Array(roleLevels),
            ["Data/Levels"] = """[{"id":"1","roads":[1],"type":0}]""",
            ["Data/RoadSegment"] = """[{"id":"1","prefab":"RoadE01","type":1}]""",
            ["Data/Achievement"] = Array(achievements),
        };
    }

    /// <summary>
    /// Joins the rows into one JSON array; no rows give "[]", which is still valid JSON.
    /// </summary>
    private static string Array(IEnumerable<string> rows) => "[" + string.Join(",", rows) + "]";
}

/// <summary>Keys as texts, with the first advertisement slot open so its hints are computed.</summary>
internal sealed class AdsOpenContext : IGameContext
{
    /// <summary>
    /// The language is fixed, so text lookups cost the same on each run.
    /// </summary>
    public LanguageID CurLanguageID => LanguageID.Chinese;
    public string GetMutiLanguage(string key) => key;
    public bool isCloseAd1 => false;
    public bool hasCompleteLv => false;
}
