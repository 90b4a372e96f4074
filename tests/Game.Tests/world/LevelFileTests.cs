/*
 * Checks that LevelConfig.Parse rejects faulty level data with the file, the exact place and a
 * reason, and that the shipped level file is complete and grows harder. Most broken inputs are
 * built by File, which joins wave sets to a valid monster catalogue, so the fault lies in the part
 * under test.
 */
using Quorvane.World;

namespace Game.Tests.World;

public sealed class LevelFileTests
{
    private const string Dict = "\"dict\": {\"walker\": {\"res\": \"Prefabs/Monsters/walker\"}, \"flyer\": {\"res\": \"Prefabs/Monsters/flyer\"}}";

    private static string File(params string[] waveSets) => "{" + Dict + ", \"level\": [" + string.Join(",", waveSets) + "]}";

    /// <summary>
    /// A name in the monster list may refer to a catalogue entry or to a pick list defined beside
    /// it, as rand_a is here.
    /// </summary>
    private const string Good = """{"monsters": ["walker", "rand_a"], "times": [1, 2], "rand_a": ["walker", "flyer"]}""";

    /// <summary>
    /// The broken set follows a good one, so its place is level[1]. The first row is a marker
    /// instead of JSON: two good sets are parsed while three levels are demanded, which makes
    /// level[2] the missing one.
    /// </summary>
    [Theory]
    [InlineData("missing level", 3, "level[2]", "missing")]
    [InlineData("""{"monsters": ["walker"], "times": "2"}""", 1, "level[1].times", "must be an array, not a string")]
    [InlineData("""{"monsters": ["walker", 4], "times": [1]}""", 1, "level[1].monsters[1]", "must be a string, not a number")]
    [InlineData("""{"monsters": ["walker", "goblin"], "times": [1]}""", 1, "level[1].monsters[1]", "unknown monster \"goblin\"")]
    [InlineData("""{"monsters": ["rand_b"], "times": [1]}""", 1, "level[1].monsters[0]", "the pick list \"rand_b\" is missing")]
    [InlineData("""{"monsters": ["rand_b"], "times": [1], "rand_b": ["walker", "ogre"]}""", 1, "level[1].rand_b[1]", "unknown monster \"ogre\"")]
    [InlineData("""{"monsters": ["walker"], "times": [-1]}""", 1, "level[1].times[0]", "is not a wait in seconds")]
    [InlineData("""{"monsters": [], "times": [1]}""", 1, "level[1].monsters", "is empty")]
    [InlineData("""{"times": [1]}""", 1, "level[1].monsters", "is missing")]
    public void A_broken_level_file_names_the_file_the_place_and_the_reason(string secondSet, int levels, string place, string reason)
    {
        var text = secondSet == "missing level" ? File(Good, Good) : File(Good, secondSet);
        var e = Assert.Throws<LevelFileException>(() => LevelConfig.Parse(text, levels));
        Assert.Equal("Data/Level", e.FileName);
        Assert.Equal(place, e.Place);
        Assert.Contains(reason, e.Reason);
        Assert.Contains("Data/Level", e.Message);
        Assert.Contains(place, e.Message);
    }

    [Theory]
    [InlineData("{\"dict\": {\"walker\": {\"res\": 5}}, \"level\": []}", "dict.walker.res", "must be a string")]
    [InlineData("{\"dict\": {}, \"level\": []}", "dict", "names no monster")]
    [InlineData("{\"level\": []}", "dict", "is missing")]
    [InlineData("{\"dict\": {\"walker\": {\"res\": \"x\"}},\n \"level\": [ {\"monsters\": [\"walker\"] \"times\": [1]} ]}", "line 2", "not valid JSON")]
    public void A_broken_catalogue_or_text_is_reported_where_it_breaks(string text, string place, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelConfig.Parse(text));
        Assert.StartsWith(place, e.Place);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_catalogue_entry_without_its_template_is_refused()
    {
        // The predicate accepts the walker's template path and refuses the flyer's, so an
        // otherwise valid file fails at the flyer's entry.
        var e = Assert.Throws<LevelFileException>(() => LevelConfig.Parse(File(Good), 1, path => path.EndsWith("walker")));
        Assert.Equal("dict.flyer.res", e.Place);
    }

    [Fact]
    public void The_shipped_level_file_covers_every_level_and_gets_harder()
    {
        var text = System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Level.json"));
        var config = LevelConfig.Parse(text, 60);
        Assert.Equal(60, config.level.Count);
        double Gap(int level) => config.level[level - 1].times.Average();
        int Count(int level) => config.level[level - 1].monsters.Count;
        // The share of tough monsters in a level, from 0 to 1. A rand_hard entry counts once,
        // whatever it may pick.
        double Heavy(int level) => config.level[level - 1].monsters.Count(m => m is "armored" or "spiker" or "bomber" or "shooter" or "rand_hard") / (double)Count(level);
        for (var level = 2; level <= 60; level++)
        {
            // Neighbouring levels may be equal, but the monster count must never fall and the
            // average wait never rise. The small tolerance absorbs rounding in the averages.
            Assert.True(Count(level) >= Count(level - 1), $"level {level} has fewer monsters than level {level - 1}");
            Assert.True(Gap(level) <= Gap(level - 1) + 1e-6, $"level {level} waits longer than level {level - 1}");
        }
        Assert.True(Heavy(1) == 0 && Heavy(30) > 0.2 && Heavy(60) > Heavy(15));
        Assert.Contains("教学mushroom", config.level[0].monsters);
    }
}
