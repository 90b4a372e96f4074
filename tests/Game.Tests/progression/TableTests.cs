/*
 * Checks the static tables: looking up rows, picking texts by language, parsing achievement
 * conditions and reporting bad files. The base class loads the fixture tables before each test by
 * building a ProgressionWorld. Tests that need other content either call Preload on one table or
 * build a second world with edited files, which reloads the same static tables. Content that
 * cannot be used must surface as a TableLoadException carrying the file name and a reason.
 */
using Dict;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class TableTests : WorldTest
{
    /// <summary>
    /// The fixture's last level is 5, so 7 and 1000 fall back to it. Below the first id there is
    /// nothing to fall back to, and the lookup gives null.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(5, "5")]
    [InlineData(7, "5")]
    [InlineData(1000, "5")]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    public void Levels_past_the_table_reuse_the_last_level_below(int level, string? expected)
    {
        Assert.Equal(expected, Levels.GetLevel(level)?.id);
    }

    [Fact]
    public void Levels_between_ids_take_the_last_lower_row_in_file_order()
    {
        // The rows are unsorted on purpose of the case: for 15 both 10 and 3 are lower, and 3 wins
        // because it comes later in the file, not because it is nearer. For 25 all three are lower
        // and 20 is last.
        Levels.Preload("""[{"id":"10","roads":[]},{"id":"3","roads":[]},{"id":"20","roads":[]}]""");
        Assert.Equal("3", Levels.GetLevel(15)?.id);
        Assert.Equal("20", Levels.GetLevel(25)?.id);
        Assert.Null(Levels.GetLevel(2));
    }

    [Fact]
    public void A_pet_level_lookup_overwrites_the_shared_row()
    {
        // The lookup fills one shared object and returns it, so a caller must copy the numbers it
        // needs before the next lookup. Here first changes from 30, 3, 300 to 7, 7, 7 without
        // being assigned again.
        var first = PetLevel.GetLevel(PetType.PET1, 3);
        Assert.Equal((30, 3, 300), (first!.hp, first.atk, first.tap));

        var second = PetLevel.GetLevel(PetType.PET2, 3);

        Assert.Same(first, second);
        Assert.Equal((7, 7, 7), (first.hp, first.atk, first.tap));
        Assert.Equal(300, first.gold);
        Assert.Null(PetLevel.GetLevel(PetType.PET1, 6));
    }

    [Fact]
    public void Lookups_by_fields_find_rows_or_nothing()
    {
        // PET1 has no row for star 4 and LSL none for level 4. Callers use that null to recognise
        // the end of an upgrade path.
        Assert.Equal(0.3f, PetStar.GetStar(PetType.PET1, 2)!.prop1);
        Assert.Null(PetStar.GetStar(PetType.PET1, 4));
        Assert.Equal(225, RoleLevel.GetLevel("LSL", 2)!.coin);
        Assert.Null(RoleLevel.GetLevel("LSL", 4));
        Assert.Equal(new[] { "102", "103" }, RoadSegment.GetRoadSegmentByType(2).Select(r => r.id));
        Assert.Null(Pet.Get(""));
        Assert.Null(Pet.Get("PET9"));
    }

    [Fact]
    public void Hidden_pets_are_not_offered()
    {
        // PET3 stays in dataList, so it can still be found by id, but it is left out of the
        // offered pets.
        Assert.Equal(new[] { "PET1", "PET2" }, Pet.GetAllPets().Select(p => p.id));
        Assert.Equal(3, Pet.dataList.Count);
    }

    [Fact]
    public void Texts_follow_the_language_even_when_the_english_one_is_empty()
    {
        // The same row object answers in both languages, so the text is chosen at each call and
        // not at load. An empty English name is returned as it is, with no fallback to the Chinese
        // one.
        var bird = Pet.Get("PET2")!;
        Assert.Equal("雷鸟", bird.GetMultiName());
        TestGameContext.Current.CurLanguageID = LanguageID.English;
        Assert.Equal("", bird.GetMultiName());
        Assert.Equal("{0} s, {1} times", bird.GetMultiDesc());
        Assert.Equal("{0} to 2", Achievement.GetGroupByIndex(1, 0)!.GetMultiDesc());
    }

    [Fact]
    public void Unlock_conditions_name_the_boss_level()
    {
        // Only this key gets a template, so the expected texts show both the key used and the
        // number put into it. PET9 has no row in the Pet table and still gets a condition, while
        // pets and heroes without one get an empty text.
        TestGameContext.Current.Texts = key => key == "TEXT_UnLockConditions" ? "Beat level {0}" : key;
        Assert.Equal("Beat level 5", Pet.GetUnlockCondition(PetType.PET9));
        Assert.Equal("Beat level 90", Pet.GetUnlockCondition(PetType.PET1));
        Assert.Equal("", Pet.GetUnlockCondition(PetType.PET3));
        Assert.Equal("Beat level 15", Role.GetUnlockCondition(Common.RoleType.JYN));
        Assert.Equal("", Role.GetUnlockCondition(Common.RoleType.LSL));
    }

    [Fact]
    public void Achievement_groups_are_their_rows_in_file_order()
    {
        // Step indexes count from 0, so index 2 is one past the two rows. An unknown group gives
        // an empty sequence, but an index out of range gives null.
        Assert.Equal(new[] { "1_1", "1_2" }, Achievement.GetGroup(1).Select(a => a.id));
        Assert.Null(Achievement.GetGroupByIndex(1, 2));
        Assert.Null(Achievement.GetGroupByIndex(1, -1));
        Assert.Empty(Achievement.GetGroup(8));
        Assert.Empty(Achievement.GetGroup(99));
    }

    [Fact]
    public void Conditions_parse_into_pet_and_hero_levels_in_text_order()
    {
        var single = Assert.Single(Achievement.parseCondition("NLDS:5"));
        Assert.Equal((false, "NLDS", 5), (single.isPet, single.id, single.lv));

        var pair = Achievement.parseCondition("PET1:10 PET2:10");
        Assert.Equal(new[] { ("PET1", 10), ("PET2", 10) }, pair.Select(c => (c.id, c.lv)));
        Assert.All(pair, c => Assert.True(c.isPet));

        // Loaded rows already carry their parsed conditions, so a malformed condition fails at
        // load and not when an achievement is checked.
        var loaded = Achievement.GetGroupByIndex(2, 0)!.conditions;
        Assert.Equal(new[] { (true, "PET1", 2), (false, "MRJH", 1) }, loaded.Select(c => (c.isPet, c.id, c.lv)));
    }

    [Fact]
    public void An_empty_table_file_gives_an_empty_table()
    {
        // Building the world is what matters here: its constructor reloads the static tables from
        // the edited files. An empty text counts as a table without rows, unlike a missing file.
        var emptied = new ProgressionWorld(files => files["Data/RoadSegment"] = "");
        Assert.Empty(RoadSegment.dataList);
        Assert.Empty(RoadSegment.GetRoadSegmentByType(2));
        Assert.Null(RoadSegment.Get("101"));
    }

    /// <summary>
    /// Each row holds a path, the broken content and a fragment of the expected reason. The cases
    /// range from duplicate, unknown or missing ids to malformed conditions, a wrongly typed value,
    /// an object in place of an array and cut-off JSON. In "LSL:2  PET1:3" the second space is the
    /// mistake, since a single space separates conditions.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "Data/Pet", """[{"id":"PET1","type":1},{"id":"PET1","type":1}]""", "used twice" },
        { "Data/Pet", """[{"id":"PET2","type":1}]""", "does not name" },
        { "Data/Role", """[{"name":"x"}]""", "no id" },
        { "Data/Levels", """[{"id":"one","roads":[]}]""", "not an integer" },
        { "Data/RoadSegment", """[{"id":"1.5","prefab":"x"}]""", "not an integer" },
        { "Data/Achievement", """[{"id":"1","group":1,"condition":""}]""", "empty" },
        { "Data/Achievement", """[{"id":"1","group":1,"condition":"LSL:2  PET1:3"}]""", "not id:level" },
        { "Data/Achievement", """[{"id":"1","group":1,"condition":"LSL:x"}]""", "not id:level" },
        { "Data/Achievement", """[{"id":"1","group":1,"condition":"PET10:2"}]""", "names no hero or pet" },
        { "Data/PetStar", """[{"id":"1","pet":"PET1","star":"one"}]""", "" },
        { "Data/PetLevel", """{"id":"1"}""", "" },
        { "Data/RoleLevel", """[{"id":"1",""", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_table_is_reported_with_its_file_and_reason(string path, string text, string reason)
    {
        // The edit runs before the constructor preloads the tables, so the exception comes out of
        // the constructor itself.
        var error = Assert.Throws<TableLoadException>(() => new ProgressionWorld(files => files[path] = text));
        Assert.Equal(path, error.FileName);
        Assert.Contains(reason, error.Reason);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_missing_table_file_is_reported()
    {
        // With the entry removed, the text provider returns null, and that is how a missing file
        // differs from an empty one.
        var error = Assert.Throws<TableLoadException>(() => new ProgressionWorld(files => files.Remove("Data/Achievement")));
        Assert.Equal("Data/Achievement", error.FileName);
        Assert.Contains("missing", error.Reason);
    }

    [Fact]
    public void A_broken_table_leaves_that_table_as_it_was()
    {
        // The duplicate id is found before the loaded rows are replaced, so both the list and the
        // lookup by id still serve the four fixture heroes.
        Assert.Throws<TableLoadException>(() => Role.Preload("""[{"id":"LSL"},{"id":"LSL"}]"""));
        Assert.Equal(4, Role.dataList.Count);
        Assert.NotNull(Role.Get("NLDS"));
    }
}
