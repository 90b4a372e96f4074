/*
 * Breaks one shipped data file at a time in memory and checks that ShippedData.CheckAndLoad
 * reports the right problem. Each test edits the _files dictionary, then calls Problems, which
 * runs the whole check on it and returns the problems carried by the exception. Expected texts are
 * compared by their beginning, so they pin file, row and field but not the rest of the message.
 * Dispose loads the real tables again, because the loaded tables are static and outlive the test.
 */
using System.Text.Json.Nodes;
using Quorvane.App;
using Quorvane.Core;

namespace Game.Tests.content;

/// <summary>A broken shipped file stops the start with a clear error naming file, row and field.</summary>
public sealed class ShippedDataCheckTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own copy, read from disk, so an edit here reaches neither the files
    /// nor another case.
    /// </summary>
    private readonly Dictionary<string, string> _files = ShippedFiles.Read();

    public void Dispose() => ShippedFiles.ReloadTables();

    [Fact]
    public void The_shipped_files_pass()
    {
        // Passing means that no exception is thrown. GetValueOrDefault serves as the text source
        // and gives null for a path that is not in the dictionary.
        ShippedData.CheckAndLoad(_files.GetValueOrDefault);
    }

    /// <summary>
    /// Each entry holds a path, the text that replaces the whole file, and the start of the
    /// expected problem. Table rows are counted from 1, so "[7]" fails at row 1, while positions
    /// inside the level file count from 0, as in level[0].monsters[0].
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { "Data/RoleLevel", "[]", "Data/RoleLevel: the table has no rows" },
        { "Data/Pet", "", "Data/Pet: the file is empty or missing" },
        { "Data/PetStar", "[]", "Data/PetStar: the table has no rows" },
        { "Data/PetLevel", "[]", "Data/PetLevel: the table has no rows" },
        { "Data/Achievement", "[]", "Data/Achievement: the table has no rows" },
        { "Data/Role", "[]", "Data/Role: the table has no rows" },
        { "Data/Levels", "{\"id\":\"1\"}", "Data/Levels: the file is not a JSON array of rows" },
        { "Data/RoadSegment", "[{\"id\":\"1\",", "Data/RoadSegment: not valid JSON" },
        { "Data/Role", "[{\"id\":\"MRJH\",\"name\":\"Text_00003\",\"intro\":\"Text_00004\",\"unlock\":1,\"feature\":2}]", "Data/Role: no row for the default hero \"LSL\"" },
        { "Data/Pet", "[7]", "Data/Pet row 1: not an object" },
        { "Data/Level", "", "Data/Level: the file is empty or missing" },
        { "Data/Level", "{\"dict\":{\"walker\":{\"res\":\"Prefabs/Monsters/walker\"}},\"level\":[{\"monsters\":[\"ghost\"],\"times\":[1]}]}",
            "Level file \"Data/Level\" is broken at level[0].monsters[0]: unknown monster \"ghost\"" },
        { "Data/Pet", WithoutRow("Data/Pet", "PET7"), "Data/Pet: no row for the pet \"PET7\"" },
        { "Data/PetStar", WithoutRow("Data/PetStar", "PET4_1"), "Data/PetStar: no star-1 row (\"star\": 1) for the pet \"PET4\"" },
        { "Data/PetLevel", WithoutRow("Data/PetLevel", "1"), "Data/PetLevel: no row for level \"1\"" },
    };

    /// <summary>
    /// Returns the shipped table without the first row of that id. First throws if no row has it,
    /// so a renamed id cannot leave the table whole unnoticed. Taking out "PET4_1", for example,
    /// leaves PET4 without its star-1 row.
    /// </summary>
    private static string WithoutRow(string path, string id)
    {
        var rows = JsonNode.Parse(ShippedFiles.Read()[path])!.AsArray();
        rows.Remove(rows.First(r => r!["id"]!.GetValue<string>() == id));
        return rows.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_file_is_named(string path, string text, string problem)
    {
        _files[path] = text;
        // One match is enough, because a single broken table may raise further problems.
        Assert.Contains(Problems(), p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The row argument is an index from 0 while the messages count from 1, so index 2 is reported
    /// as row 3. The json argument is JSON text: "0" sets a number, "\"lots\"" sets a string, and
    /// null removes the field. Setting lv to 7 at index 30 is valid for the row itself, so the
    /// problem names the table and the hero left without level 1.
    /// </summary>
    [Theory]
    [InlineData("Data/RoleLevel", 0, "hp", null, "Data/RoleLevel row 1 (\"LSL_1\"), field \"hp\": missing")]
    [InlineData("Data/RoleLevel", 2, "hp", "\"lots\"", "Data/RoleLevel row 3 (\"LSL_3\"), field \"hp\": not a whole number")]
    [InlineData("Data/RoleLevel", 0, "hp", "0", "Data/RoleLevel row 1 (\"LSL_1\"), field \"hp\": 0 leaves the hero dead")]
    [InlineData("Data/RoleLevel", 30, "lv", "7", "Data/RoleLevel: no level-1 row (\"lv\": 1) for the hero \"MRJH\"")]
    [InlineData("Data/PetLevel", 4, "hp3", null, "Data/PetLevel row 5 (\"5\"), field \"hp3\": missing")]
    [InlineData("Data/PetStar", 0, "star", "11", "Data/PetStar row 1 (\"PET1_1\"), field \"star\": 11 is not 1 to 10")]
    [InlineData("Data/PetStar", 0, "pet", "\"PET0\"", "Data/PetStar row 1 (\"PET1_1\"), field \"pet\": no pet \"PET0\" in Data/Pet")]
    [InlineData("Data/Levels", 0, "roads", "[9999]", "Data/Levels row 1 (\"1\"), field \"roads\": no segment 9999 in Data/RoadSegment")]
    [InlineData("Data/Achievement", 0, "atk", "\"x\"", "Data/Achievement row 1 (\"1_1\"), field \"atk\": not a number")]
    public void A_row_missing_a_field_or_a_required_row_is_named(string path, int row, string field, string? json, string problem)
    {
        var rows = JsonNode.Parse(_files[path])!.AsArray();
        var target = rows[row]!.AsObject();
        if (json is null) target.Remove(field);
        else target[field] = JsonNode.Parse(json);
        _files[path] = rows.ToJsonString();
        Assert.Contains(Problems(), p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// U+FFFD is what .NET decoding puts in place of invalid bytes, so the second case looks like a
    /// binary file read as text. The last two cases share one valid line and check two different
    /// results of it: a key the code needs is gone, and so is a key that a table row refers to.
    /// </summary>
    [Theory]
    [InlineData("", "Language/MultiLanguage: the file is empty or missing")]
    [InlineData("\u0000\uFFFD\uFFFD garbage", "Language/MultiLanguage line 1: not UTF-8 text")]
    [InlineData("TEXT_ATK", "Language/MultiLanguage line 1: not \"key,Chinese,English\"")]
    [InlineData("TEXT_ATK,攻击,ATK\nTEXT_ATK,攻击,ATK", "Language/MultiLanguage line 2: the key \"TEXT_ATK\" is already on line 1")]
    [InlineData("TEXT_ATK,攻击,ATK", "Language/MultiLanguage: no line for the key \"TEXT_TIPMESSAGE1\"")]
    [InlineData("TEXT_ATK,攻击,ATK", "Data/Role row 1 (\"LSL\"), field \"name\": the text key \"Text_00001\" is not in Language/MultiLanguage")]
    public void A_broken_language_file_is_named(string text, string problem)
    {
        _files["Language/MultiLanguage"] = text;
        Assert.Contains(Problems(), p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_truncated_language_file_names_the_keys_it_lost()
    {
        var text = _files["Language/MultiLanguage"];
        // The cut may fall in the middle of a line and add a problem of its own, so the test only
        // asks that some lost key is reported.
        _files["Language/MultiLanguage"] = text[..(text.Length / 2)];
        var problems = Problems();
        Assert.Contains(problems, p => p.StartsWith("Language/MultiLanguage: no line for the key", StringComparison.Ordinal));
    }

    [Fact]
    public void The_error_lists_the_first_problems_and_counts_the_rest()
    {
        var idsOnly = new JsonArray();
        // The id is read out as a plain string, because a JsonNode that already has a parent
        // cannot be added to a second array. With only the id left, every row lacks its other
        // fields, which yields a long list of problems.
        foreach (var row in JsonNode.Parse(_files["Data/RoleLevel"])!.AsArray()) idsOnly.Add(new JsonObject { ["id"] = row!["id"]!.GetValue<string>() });
        _files["Data/RoleLevel"] = idsOnly.ToJsonString();
        var error = Assert.Throws<ShippedDataException>(() => ShippedData.CheckAndLoad(_files.GetValueOrDefault));
        // The closing count is only expected when there are more problems than the message lists.
        // If 10 were listed out of 45, it would end in "... and 35 more".
        Assert.True(error.Problems.Count > ShippedDataException.ListedProblems);
        Assert.EndsWith($"... and {error.Problems.Count - ShippedDataException.ListedProblems} more", error.Message);
    }

    /// <summary>
    /// Fails the test if the check passes. It reads _files at the moment of the call, so edits must
    /// be made before it.
    /// </summary>
    private IReadOnlyList<string> Problems() =>
        Assert.Throws<ShippedDataException>(() => ShippedData.CheckAndLoad(_files.GetValueOrDefault)).Problems;
}
