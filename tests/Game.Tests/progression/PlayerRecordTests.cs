/*
 * Checks the player's record as stored text: its keys, the values of a new one, the repair of old
 * or damaged ones, and the move from older keys to the account key. LoadUserFromLocal looks up the
 * store and falls back to a new record, LoadJson turns one text into a repaired record or null,
 * and Save writes the current record under its account. Loading does not save, so the tests look
 * at the store both before and after a Save. The store and the clock come from the test world.
 */
using System.Text.Json.Nodes;
using Data;
using Engine.Json;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class PlayerRecordTests : WorldTest
{
    /// <summary>
    /// JsonObject lists its properties in document order, which lets the callers compare the order
    /// as well as the names. A null node or one that is not an object throws and fails the test.
    /// </summary>
    private static string[] Keys(JsonNode? node) => node!.AsObject().Select(p => p.Key).ToArray();

    /// <summary>
    /// The key names are the storage format: a renamed field would no longer match the records
    /// players already have. The lists are compared in sequence, so a moved field fails as well as
    /// a missing one, and a new field has to be added here.
    /// </summary>
    [Fact]
    public void The_saved_record_has_the_stored_keys_in_order()
    {
        world.NewPlayer();
        PlayerDataManager.GetPetData(PetType.PET1);
        PlayerDataManager.Save();

        var root = JsonNode.Parse(world.Saved()!)!;
        Assert.Equal(new[] { "t", "gold", "coin", "totalCost", "maxHardDegree", "roles", "pets", "props", "timeCounter", "uid", "idcard", "realName", "pi", "achievement", "rankData", "localMode", "stat" }, Keys(root));
        Assert.Equal(new[] { "id", "lv", "n", "n1", "p1" }, Keys(root["roles"]![0]));
        Assert.Equal(new[] { "id", "lv", "star", "piece", "n" }, Keys(root["pets"]![0]));
        Assert.Equal(new[] { "id", "lv" }, Keys(root["props"]![0]));
        Assert.Equal(new[] { "lastTimeTick", "petFragmentBox", "petFragment", "roleIdleTimeTick", "petIdleTimeTick", "fullTestTimeTick", "fullTestMinRecord", "fullTestPetRecord", "AdBoxTimeTick", "ranGold", "ranDiamond", "FreeBox" }, Keys(root["timeCounter"]));
        Assert.Equal(new[] { "name", "score1", "score2", "score3", "role1", "pet1", "role2", "pet2", "hasChanged", "isDirty" }, Keys(root["rankData"]));
        Assert.Equal(new[] { "login", "play", "ad1", "ad2", "ad3", "ad4", "ad5", "ad6", "ad7" }, Keys(root["stat"]));
        Assert.Equal("", (string?)root["idcard"]);
        Assert.Equal(8, root["rankData"]!["isDirty"]!.AsArray().Count);
        Assert.Equal(world.Stamp, (long)root["t"]!);
    }

    /// <summary>
    /// Equality is exact, without a tolerance. A packed score holds level and distance in one
    /// float, so a last digit lost in the text form could come back as a different distance.
    /// </summary>
    [Fact]
    public void Floats_survive_a_save_and_load_exactly()
    {
        var data = world.NewPlayer();
        float packed = GameRule.ProcessScore1(12, 3456);
        data.roles[0].n1 = packed;
        data.rankData.score1 = 0.1f + 0.2f;
        PlayerDataManager.Save();

        var loaded = PlayerDataManager.LoadJson(world.Saved())!;
        Assert.Equal(packed, loaded.roles[0].n1);
        Assert.Equal(0.1f + 0.2f, loaded.rankData.score1);
    }

    /// <summary>
    /// One hero is owned and the others are at level 0. The gold pool starts running at once, so
    /// its stamp is now, while the diamond pool's stamp stays 0 because no pet is unlocked yet.
    /// </summary>
    [Fact]
    public void A_first_start_gets_the_starting_record()
    {
        var data = PlayerDataManager.LoadUserFromLocal("u1");

        Assert.Equal((150, 0, "u1"), (data.coin, data.gold, data.uid));
        Assert.Equal(new[] { ("LSL", 1), ("MRJH", 0), ("JYN", 0), ("NLDS", 0) }, data.roles.Select(r => (r.id, r.lv)));
        Assert.Equal(new[] { "ImPlusGun", "IonGun", "ProjectileGun", "ScatterGun", "SoundWaveGun" }, data.props.Select(p => p.id));
        Assert.All(data.props, p => Assert.Equal(1, p.lv));
        Assert.Equal(new int[8], data.achievement);
        Assert.Equal(6, data.rankData.name.Length);
        Assert.Equal(new bool[8], data.rankData.isDirty);
        Assert.Equal(world.Stamp, data.timeCounter.roleIdleTimeTick);
        Assert.Equal(0, data.timeCounter.petIdleTimeTick);
        Assert.Equal(Enum.GetNames<PetType>(), data.pets.Select(p => p.id));
        Assert.Null(world.Saved()); // the caller saves
    }

    /// <summary>
    /// Before the single record, values were stored under keys of their own, roles by id and props
    /// by number: prop_2 is the ion gun and prop_10 the sound wave gun. They have to be in the
    /// store before NewPlayer runs. A prop without a key, such as the scatter gun, starts at 1, and
    /// JYN keeps level 4 although the role table ends at 2.
    /// </summary>
    [Fact]
    public void A_new_record_carries_over_the_older_single_values()
    {
        world.Store.SetInt("coin", 999);
        world.Store.SetInt("gold", 12);
        world.Store.SetInt("totalCost", 3);
        world.Store.SetInt("MaxHardDegree", 17);
        world.Store.SetInt("role_JYN", 4);
        world.Store.SetInt("prop_2", 3);
        world.Store.SetInt("prop_10", 2);

        var data = world.NewPlayer();

        Assert.Equal((999, 12, 3, 17), (data.coin, data.gold, data.totalCost, data.maxHardDegree));
        Assert.Equal(4, PlayerDataManager.GetRoleData(Common.RoleType.JYN)!.lv);
        Assert.Equal(3, PlayerDataManager.GetPropLevel(PropType.IonGun));
        Assert.Equal(2, PlayerDataManager.GetPropLevel(PropType.SoundWaveGun));
        Assert.Equal(1, PlayerDataManager.GetPropLevel(PropType.ScatterGun));
    }

    /// <summary>
    /// Eight is a minimum, not a fixed size: five entries are extended, ten are kept in full, and
    /// null is replaced by a new list.
    /// </summary>
    [Theory]
    [InlineData("""{"achievement":[1,2,3,4,5]}""", 8)]
    [InlineData("""{"achievement":[1,2,3,4,5,6,7,8,9,10]}""", 10)]
    [InlineData("""{"achievement":null}""", 8)]
    public void Loading_fills_the_achievement_groups(string json, int count)
    {
        var data = PlayerDataManager.LoadJson(json)!;
        Assert.Equal(count, data.achievement.Count);
        if (count == 10) Assert.Equal(10, data.achievement[9]);
        if (json.Contains("[1")) Assert.Equal(new[] { 1, 2, 3, 4, 5 }, data.achievement.Take(5));
    }

    /// <summary>
    /// The third case shows that a flag array of the wrong length is not padded: its two set flags
    /// are dropped and eight clear ones take their place. An empty name is replaced by a random one
    /// of six characters.
    /// </summary>
    [Theory]
    [InlineData("""{"gold":5}""")]
    [InlineData("""{"gold":5,"rankData":null}""")]
    [InlineData("""{"gold":5,"rankData":{"name":"","isDirty":[true,true]}}""")]
    public void Loading_gives_a_record_without_rank_data_a_name_and_eight_clear_flags(string json)
    {
        var data = PlayerDataManager.LoadJson(json)!;
        Assert.Equal(6, data.rankData.name.Length);
        Assert.Equal(new bool[8], data.rankData.isDirty);
        Assert.Equal(5, data.gold);
    }

    /// <summary>
    /// Repair adds what is missing and leaves the rest. The roles keep their stored order with the
    /// absent ones appended, LSL is raised from 0 to 1, and the null prop is dropped before the
    /// five guns are completed. The unknown key is ignored. IonGun keeps level 4 although its table
    /// has three rows, and the flags survive because there are eight of them.
    /// </summary>
    [Fact]
    public void Loading_repairs_an_old_record_and_keeps_what_it_has()
    {
        const string old = """
            {"t":5,"gold":70,"coin":30,"unknownKey":{"x":[1,2]},
             "roles":[{"id":"JYN","lv":3,"n":2,"n1":4.5,"p1":1},{"id":"LSL","lv":0}],
             "pets":null,"props":[{"id":"IonGun","lv":4},null],
             "timeCounter":{"roleIdleTimeTick":123,"lastTimeTick":null},
             "uid":null,"rankData":{"name":"Keeper","isDirty":[false,true,false,false,false,false,false,false],"score1":4.5},
             "stat":null}
            """;
        var data = PlayerDataManager.LoadJson(old)!;

        Assert.Equal((70, 30, ""), (data.gold, data.coin, data.uid));
        Assert.Equal(new[] { ("JYN", 3), ("LSL", 1), ("MRJH", 0), ("NLDS", 0) }, data.roles.Select(r => (r.id, r.lv)));
        Assert.Equal(4.5f, data.roles[0].n1);
        Assert.Equal(4, PlayerDataManager.GetPropLevel(PropType.IonGun));
        Assert.Equal(5, data.props.Count);
        Assert.Equal(123, data.timeCounter.roleIdleTimeTick);
        Assert.Equal(("Keeper", true), (data.rankData.name, data.rankData.isDirty[1]));
        Assert.NotNull(data.stat);
        Assert.NotNull(data.pets);
    }

    /// <summary>
    /// Loading finds the record under the key without an account, and the following Save writes it
    /// under $PlayerData/u1, which the second load then reads.
    /// </summary>
    [Fact]
    public void The_record_of_the_older_key_loads_and_moves_to_the_account_key_on_save()
    {
        world.Store.SetString("$PlayerData", """{"coin":4242,"uid":"u1"}""");

        var data = PlayerDataManager.LoadUserFromLocal("u1");
        Assert.Equal(4242, data.coin);
        PlayerDataManager.Save();

        Assert.Equal(4242, JsonMapper.FromJson<PlayerData>(world.Saved()!).coin);
        Assert.Equal(4242, PlayerDataManager.LoadUserFromLocal("u1").coin);
    }

    /// <summary>
    /// Several cases are valid JSON: null, an array, a string, and objects without a single known
    /// key. They have to be refused too, or a record full of defaults would pass for the player's
    /// own. The damaged text is moved aside unchanged, so it can still be examined, and its key is
    /// free for the new record.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"coin\":\"lots\"}")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"unknown\":1}")]
    [InlineData("\"a string\"")]
    public void An_unreadable_local_record_is_set_aside_whole_and_a_new_one_made(string broken)
    {
        world.Store.SetString("$PlayerData/u1", broken);

        var data = PlayerDataManager.LoadUserFromLocal("u1");

        Assert.Equal(150, data.coin);
        Assert.Null(world.Saved());
        var aside = Assert.Single(world.Store.SetAside);
        Assert.Equal("$PlayerData/u1", aside.Key);
        Assert.True(aside.TryGetText(out var text));
        Assert.Equal(broken, text);
        PlayerDataManager.Save();
        Assert.Equal(150, JsonMapper.FromJson<PlayerData>(world.Saved()!).coin);
        // The later Save writes over a free key, so it must not set anything else aside.
        Assert.Single(world.Store.SetAside);
    }

    /// <summary>
    /// LoadJson signals failure by returning null and leaves playerData alone, so a caller can go
    /// on with the record it has.
    /// </summary>
    [Fact]
    public void An_unreadable_download_leaves_the_current_record()
    {
        var current = world.NewPlayer();
        Assert.Null(PlayerDataManager.LoadJson("{oops"));
        Assert.Null(PlayerDataManager.LoadJson(""));
        Assert.Same(current, PlayerDataManager.playerData);
    }

    /// <summary>
    /// Without a record, reading coins gives 0 and saving does nothing, but setting coins throws,
    /// since the value would have nowhere to go.
    /// </summary>
    [Fact]
    public void Saving_before_loading_does_nothing()
    {
        PlayerDataManager.Save();
        Assert.False(world.Store.HasKey("$PlayerData/"));
        Assert.Equal(0, UserManager.instance.coin);
        Assert.Throws<InvalidOperationException>(() => UserManager.instance.coin = 5);
    }

    [Fact]
    public void Random_names_hold_only_digits_and_letters()
    {
        // Every draw from 48 to 122 once, punctuation included, then letters.
        RandomSource.Current = new SequenceRandom(Enumerable.Range(48, 75).Concat(Enumerable.Repeat(65, 100)));
        // Of the 75 draws from 48 to 122, the 13 that are punctuation are thrown away and drawn
        // again, which leaves 62 characters: 10 digits and 26 letters in each case. The remaining
        // 18 places come from the run of 65s, so the check below compares just the first 62.
        var uid = PlayerDataManager.GetRandomUid(80);
        Assert.Equal(80, uid.Length);
        Assert.All(uid, c => Assert.True(char.IsAsciiLetterOrDigit(c), $"'{c}'"));
        Assert.Equal("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", uid[..62]);
    }
}
