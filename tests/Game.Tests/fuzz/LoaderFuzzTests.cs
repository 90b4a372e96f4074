/*
 * Applies random Mutation values to valid input and checks what the matching loader returns,
 * throws or sets aside. The settings file and the player record are written by the game's own code
 * first, while the tables, level file and language file come from the shipped data. Samples run on
 * one thread because they share a folder or process-wide state such as Settings.Store and the
 * loaded tables. AssertSane holds the rules that a player record must meet after any damage.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Data;
using Dict;
using Engine.Json;
using Engine.Storage;
using Game.Tests.content;
using Game.Tests.Progression;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.World;

namespace Game.Tests.Fuzz;

/// <summary>
/// Random damage to every file the game reads (cut short, garbage bytes, values of the wrong kind) never
/// crashes a loader: each gives its clear error or its fallback, and no readable record is lost.
/// The start-up check (<see cref="ShippedData"/>) runs over the damaged tables and level file.
/// </summary>
public sealed class LoaderFuzzTests : WorldTest
{
    private const int Iterations = 400;
    private const string RecordKey = "$PlayerData/u1";

    [Fact]
    public void The_settings_file_keeps_every_readable_entry_and_sets_the_rest_aside()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-fuzz-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            var record = SavedRecord();
            var seed = new FileSettingsStore(path);
            seed.SetString(RecordKey, record);
            seed.SetInt("LanguageID", 1);
            seed.SetFloat("GF_SOUNDVALUME", 0.5f);
            seed.SetString("name", "升级 \"quoted\"");
            // Rewritten without indentation. The default JSON writer also escapes non-ASCII
            // characters, so a character index in this text is a byte offset too, and the next
            // line can be compared with FirstDifference.
            var original = Encoding.UTF8.GetBytes(JsonNode.Parse(File.ReadAllBytes(path))!.ToJsonString());
            var recordEnd = Encoding.UTF8.GetString(original).IndexOf("\"GF_SOUNDVALUME\"", StringComparison.Ordinal) - 1;

            Mutation.Any.Sample(mutation =>
            {
                // Removes the last sample's settings file and whatever was set aside beside it, so
                // each sample starts from an empty folder.
                foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
                var damaged = mutation.Apply(original);
                File.WriteAllBytes(path, damaged);

                var store = new FileSettingsStore(path);

                // When the first changed byte lies at or past recordEnd, the record's text is
                // untouched and must be read back exactly, whatever happened to the rest. For a
                // file cut short, the first difference is the length that is left.
                if (Mutation.FirstDifference(original, damaged) >= recordEnd) Assert.Equal(record, store.GetString(RecordKey));
                // Garbage inside the record's text leaves a string the store cannot judge: the record loader does.
                if (!store.HasKey(RecordKey) && Encoding.UTF8.GetString(damaged).Contains(RecordKey, StringComparison.Ordinal))
                    Assert.True(store.QuarantinedPath is not null || store.SetAside.Any(a => a.Key == RecordKey), "the record was lost");
                // A file that is set aside as a whole must keep the damaged bytes exactly, so that
                // nothing more is lost.
                if (store.QuarantinedPath is not null) Assert.Equal(damaged, File.ReadAllBytes(store.QuarantinedPath));
                // The store must still work after the damage: a new value is saved, and a second
                // store reads it from disk together with the same record and finds nothing to
                // quarantine.
                store.SetInt("after", 7);
                var again = new FileSettingsStore(path);
                Assert.Equal(7, again.GetInt("after"));
                Assert.Equal(store.GetString(RecordKey), again.GetString(RecordKey));
                Assert.Null(again.QuarantinedPath);
            }, iter: Iterations, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_record_loads_repaired_or_is_set_aside_and_replaced_by_a_new_one()
    {
        var record = SavedRecord();
        Mutation.Any.Sample(mutation =>
        {
            var store = new MemorySettingsStore();
            Settings.Store = store;
            // Drops the player left from the sample before, so that the load below has to work
            // from the damaged text.
            PlayerDataManager.Unload();
            var damaged = mutation.Apply(record);
            store.SetString(RecordKey, damaged);

            var data = PlayerDataManager.LoadUserFromLocal("u1");

            AssertSane(data);
            // True when the loader left the damaged text under its key, that is, when it accepted
            // the text, repaired or not.
            var keptLive = store.GetString(RecordKey) == damaged;
            var setAside = store.SetAside.Any(a => a.Key == RecordKey && a.TryGetText(out var text) && text == damaged);
            // Exclusive or: neither would mean the player's text was lost, and both would mean
            // rejected text is still in use.
            Assert.True(keptLive ^ setAside, "the stored text must stay live when it loaded, or be set aside when it did not");
            // Saving and parsing again shows that the repaired or new record also survives the
            // trip through JSON.
            PlayerDataManager.Save();
            AssertSane(JsonMapper.FromJson<PlayerData>(store.GetString(RecordKey)));
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void A_damaged_table_gives_an_error_naming_its_file_or_loads()
    {
        var shipped = ShippedFiles.Read();
        var tables = new[] { "Data/Pet", "Data/PetLevel", "Data/PetStar", "Data/Role", "Data/RoleLevel", "Data/Levels", "Data/RoadSegment", "Data/Achievement", "Data/Level" };
        try
        {
            // Both ends of Gen.Int are inclusive, hence Length - 1. Each sample picks one table
            // and one damage.
            Gen.Select(Gen.Int[0, tables.Length - 1], Mutation.Any).Sample((table, mutation) =>
            {
                // A copy with one damaged entry. The shipped texts stay intact for the next
                // sample.
                var files = new Dictionary<string, string>(shipped) { [tables[table]] = mutation.Apply(shipped[tables[table]]) };
                try
                {
                    // Passed as the file reader: it returns null for a name that is not in the
                    // dictionary.
                    ShippedData.CheckAndLoad(files.GetValueOrDefault);
                }
                catch (ShippedDataException e)
                {
                    Assert.NotEmpty(e.Problems);
                    // Asks only for a data or language path in each problem, not for the damaged
                    // table's own name.
                    Assert.All(e.Problems, p => Assert.Matches("(Data|Language)/[A-Za-z]+", p));
                }
                try
                {
                    DictManager.PreloadAllData();
                }
                catch (TableLoadException e)
                {
                    // The other tables are intact, so a load error has to name the one that was
                    // damaged.
                    Assert.Equal(tables[table], e.FileName);
                }
            }, iter: Iterations, threads: 1);
        }
        finally
        {
            // The loaded tables are process-wide. Without this reload, later tests would run on
            // the last damaged set.
            ShippedFiles.ReloadTables();
        }
    }

    [Fact]
    public void A_damaged_level_file_gives_an_error_naming_its_place_or_loads()
    {
        var text = ShippedFiles.Read()[LevelConfig.FileName];
        Mutation.Any.Sample(mutation =>
        {
            try
            {
                var config = LevelConfig.Parse(mutation.Apply(text), levelCount: 3);
                // Damage can parse without an error. The result must then still cover the three
                // levels asked for, and each monster entry must be a pick list or a key of dict,
                // so that no wave refers to an undefined monster.
                Assert.True(config.level.Count >= 3);
                Assert.All(config.level, set => Assert.All(set.monsters, m => Assert.True(WaveSet.IsPickList(m) || config.dict.ContainsKey(m))));
            }
            catch (LevelFileException e)
            {
                Assert.Equal(LevelConfig.FileName, e.FileName);
                Assert.NotEmpty(e.Place);
            }
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void A_damaged_language_file_gives_an_error_naming_its_lines_or_keys_and_lookups_fall_back_to_keys()
    {
        var text = ShippedFiles.Read()["Language/MultiLanguage"];
        // Byte damage only: this text is not JSON, and the kind that swaps values would fail to
        // parse it.
        Mutation.Bytes.Sample(mutation =>
        {
            var damaged = mutation.Apply(text);
            var problems = new List<string>();
            LanguageFileCheck.Check(damaged, LanguageKeys.Used, problems);
            Assert.All(problems, p => Assert.StartsWith(LanguageController.FilePath, p));
            var texts = LanguageController.FromText(damaged);
            // The check bites on keys that the damage removed: looking one up must give the key
            // itself, so the player sees a name and not an error.
            foreach (var key in LanguageKeys.Used)
                Assert.Equal(texts.HasKey(key) ? texts.GetMutiLanguage(key, LanguageID.English) : key, texts.GetMutiLanguage(key, LanguageID.English));
        }, iter: Iterations, threads: 1);
    }

    /// <summary>A full record as the game saves it, with progress in every list.</summary>
    private string SavedRecord()
    {
        var data = world.NewPlayer();
        data.gold = 1234;
        data.coin = 56;
        data.roles[1].lv = 3;
        data.roles[1].n1 = 7.25f;
        PlayerDataManager.GetPetData(PetType.PET2).lv = 4;
        PlayerDataManager.GetPetData(PetType.PET2).star = 2;
        data.achievement[2] = 1;
        return JsonMapper.ToJson(data);
    }

    /// <summary>
    /// Bounds that hold for a loaded record, whether it was accepted, repaired or made new.
    /// </summary>
    private static void AssertSane(PlayerData data)
    {
        Assert.True(data.gold >= 0 && data.coin >= 0 && data.totalCost >= 0 && data.maxHardDegree >= 0);
        // Each known role must be present. Unknown ids are filtered out and repeats are merged
        // first, so neither makes the check fail.
        Assert.Equal(Enum.GetNames<Common.RoleType>().Order(), data.roles.Select(r => r.id).Where(id => Enum.IsDefined(typeof(Common.RoleType), id)).Distinct().Order());
        // IsFinite matters because a swapped-in 1e39 is a valid number in JSON but lies beyond the
        // range of a float.
        Assert.All(data.roles, r => Assert.True(r.lv >= 0 && r.n >= 0 && float.IsFinite(r.n1) && r.n1 >= 0));
        Assert.All(Enum.GetNames<PetType>(), pet => Assert.Contains(data.pets, p => p.id == pet));
        Assert.All(data.pets, p => Assert.True(p.lv is >= 0 and <= 100 && p.star is >= 0 and <= 10 && p.piece >= 0));
        Assert.All(data.props, p => Assert.True(p.lv >= 0));
        // The list may be longer than maxGroup but not shorter, so indexing by group stays in
        // range.
        Assert.True(data.achievement.Count >= Achievement.maxGroup && data.achievement.All(a => a >= 0));
        Assert.True(data.rankData.name.Length > 0 && data.rankData.isDirty.Length >= RankData.DirtyFlagCount);
        Assert.True(float.IsFinite(data.rankData.score1) && data.rankData.score1 >= 0);
        Assert.NotNull(data.stat);
        Assert.NotNull(data.timeCounter);
    }
}
