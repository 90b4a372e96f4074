/*
 * Exercises how stored player records get into memory: straight from JSON text, from the local
 * settings store, and at login with a backend answer. Each test starts in a new ProgressionWorld,
 * whose memory store is installed as Settings.Store, so text written to world.Store is what
 * PlayerDataManager reads. Damaged values are expected to be repaired and logged, while damaged or
 * unreadable entries are set aside under their key and looked up when no live record exists.
 * Logged collects the messages written while a load runs, so that a test can check both the data
 * and the report of it.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Progression;

namespace Game.Tests.Progression;

/// <summary>A stored record is repaired into sane ranges on load, and a record the store set aside comes back.</summary>
public sealed class RecordSafetyTests : WorldTest
{
    /// <summary>
    /// The second argument is a fragment the log line must contain, in the form field, old value,
    /// arrow, new value. A row may hold more bad values than it names: the first JYN row names only
    /// n, while its level of -3 is covered by the range checks in the body.
    /// </summary>
    [Theory]
    [InlineData("""{"gold":-5}""", "gold -5 -> 0")]
    [InlineData("""{"coin":-1}""", "coin -1 -> 0")]
    [InlineData("""{"roles":[{"id":"JYN","lv":-3,"n":-1}]}""", "roles[JYN].n -1 -> 0")]
    [InlineData("""{"roles":[{"id":"JYN","n1":"NaN"}]}""", "roles[JYN].n1 NaN -> 0")]
    [InlineData("""{"roles":[{"id":"JYN","p1":77}]}""", "roles[JYN].p1 77 -> 0")]
    [InlineData("""{"pets":[{"id":"PET3","lv":5,"star":12}]}""", "pets[PET3].star 12 -> 10")]
    [InlineData("""{"pets":[{"id":"PET3","lv":5,"star":0}]}""", "pets[PET3].star 0 -> 1")]
    [InlineData("""{"pets":[{"id":"PET3","lv":250,"star":2,"piece":-4}]}""", "pets[PET3].lv 250 -> 100")]
    [InlineData("""{"achievement":[1,-2]}""", "achievement[1] -2 -> 0")]
    [InlineData("""{"rankData":{"score1":"-Infinity","score2":-3}}""", "rankData.score1 -Infinity -> 0")]
    [InlineData("""{"stat":{"ad6":-9}}""", "stat.ad6 -9 -> 0")]
    public void A_loaded_record_is_brought_into_sane_ranges_and_the_repair_is_logged(string json, string repair)
    {
        var lines = Logged(() =>
        {
            var data = PlayerDataManager.LoadJson(json)!;
            Assert.True(data.gold >= 0 && data.coin >= 0);
            Assert.All(data.roles, r => Assert.True(r.lv >= 0 && r.n >= 0 && float.IsFinite(r.n1) && r.n1 >= 0));
            // Star 0 is allowed only at level 0, so the lower bound for stars depends on the
            // level: the row with level 5 and star 0 must come out with star 1.
            Assert.All(data.pets, p => Assert.True(p.lv is >= 0 and <= 100 && p.star is >= 0 and <= 10 && p.piece >= 0 && (p.lv == 0 || p.star >= 1)));
            Assert.All(data.props, p => Assert.True(p.lv >= 1));
            Assert.All(data.achievement, a => Assert.True(a >= 0));
        });
        Assert.Contains(lines, l => l.StartsWith("player record repaired:", StringComparison.Ordinal) && l.Contains(repair));
    }

    [Fact]
    public void A_sound_record_loads_without_a_repair_and_keeps_levels_beyond_today_s_tables()
    {
        // The JSON has no pets, yet the loaded record lists one per PetType name in enum order.
        // Filling them in must not count as a repair, or every such record would log one.
        var lines = Logged(() =>
        {
            var data = PlayerDataManager.LoadJson("""{"t":1,"gold":10,"roles":[{"id":"JYN","lv":99}]}""")!;
            Assert.Equal(99, data.roles[0].lv);
            Assert.Equal(Enum.GetNames<PetType>(), data.pets.Select(p => p.id));
        });
        Assert.DoesNotContain(lines, l => l.Contains("repaired"));
    }

    [Fact]
    public void A_record_the_store_set_aside_is_offered_back_when_the_live_one_is_missing()
    {
        // Setting the key aside takes the text away from the live key, so the load can only find
        // coin 4321 among the entries set aside. Saving then writes it back under the live key.
        world.Store.SetString("$PlayerData/u1", """{"t":3,"coin":4321,"uid":"u1"}""");
        world.Store.SetAsideKey("$PlayerData/u1", "damaged entry");

        Assert.Equal(4321, PlayerDataManager.LoadUserFromLocal("u1").coin);
        PlayerDataManager.Save();
        Assert.Contains("4321", world.Saved());
    }

    [Fact]
    public void A_live_record_wins_over_one_set_aside_and_unreadable_ones_are_never_offered()
    {
        // The order of these writes builds the case: coin 1 is set aside first, the unreadable
        // text second, and coin 2 stays live. Once the live key is deleted, the load has to pass
        // over the unreadable entry and reach coin 1.
        world.Store.SetString("$PlayerData/u1", """{"coin":1}""");
        world.Store.SetAsideKey("$PlayerData/u1", "older copy");
        world.Store.SetString("$PlayerData/u1", "{not a record");
        world.Store.SetAsideKey("$PlayerData/u1", "unreadable");
        world.Store.SetString("$PlayerData/u1", """{"coin":2}""");

        Assert.Equal(2, PlayerDataManager.LoadUserFromLocal("u1").coin);
        world.Store.DeleteKey("$PlayerData/u1");
        Assert.Equal(1, PlayerDataManager.LoadUserFromLocal("u1").coin);
    }

    [Fact]
    public void A_record_entry_damaged_in_the_settings_file_is_restored_on_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-record-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            // The unknown type name makes the entry unusable to the store, although the text in
            // its value is still a whole record.
            File.WriteAllText(path, """
                {"version":1,"entries":{
                  "$PlayerData/u1":{"type":"strnig","value":"{\"t\":9,\"coin\":777,\"uid\":\"u1\"}"},
                  "LanguageID":{"type":"int","value":1}}}
                """);
            var store = new FileSettingsStore(path);
            Settings.Store = store;
            Assert.False(store.HasKey("$PlayerData/u1"));

            Assert.Equal(777, PlayerDataManager.LoadUserFromLocal("u1").coin);
            PlayerDataManager.Save();
            // A second store opened on the same path shows that the save reached the disk and not
            // just the first store's memory.
            Assert.Contains("777", new FileSettingsStore(path).GetString("$PlayerData/u1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void At_login_an_unreadable_local_record_is_set_aside_and_the_downloaded_one_loads()
    {
        PlayerDataManager.backend = new FakeBackend { Code = 0, Data = """{"t":5,"coin":66}""" };
        // An array is valid JSON but not a record object, so the local text cannot be loaded and
        // the downloaded data has to take its place.
        world.Store.SetString("$PlayerData/u1", "[]");
        var messages = new List<string>();

        PlayerDataManager.LoadUserData("u1", messages.Add);

        Assert.Equal([""], messages);
        Assert.Equal(66, PlayerDataManager.playerData!.coin);
        Assert.Equal("[]", Assert.Single(world.Store.SetAside).TryGetText(out var text) ? text : null);
    }

    private static List<string> Logged(Action action)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        // Log.Written outlives the test, so the listener is removed in the finally block even when
        // an assertion inside the action throws. Otherwise it would keep collecting lines from
        // later tests.
        Log.Written += Listen;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= Listen;
        }
        return lines;
    }
}
