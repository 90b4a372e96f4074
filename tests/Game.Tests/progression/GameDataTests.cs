/*
 * Checks how prop level texts, tab-separated rows of level, value, time and price, are parsed,
 * rejected and looked up. Parsing is reached in three ways: directly, through the load of a whole
 * world, and through Enable on a single asset. The lookups go through PropManager, which combines
 * the loaded rows with the level in the player's record.
 */
using Dict;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class GameDataTests : WorldTest
{
    [Fact]
    public void Level_texts_become_rows_by_level()
    {
        // The blank first line, the \r\n and the trailing break must yield neither rows nor
        // errors.
        var rows = PropLevelInfo.ParseLevels("\n1\t30\t15\t250\r\n2\t38\t16\t700\r\n", "test");
        Assert.Equal(new[] { (1, 30, 15f, 250), (2, 38, 16f, 700) }, rows.Select(r => (r.level, r.value, r.time, r.price)));
        Assert.Empty(PropLevelInfo.ParseLevels("  \n ", "test"));
    }

    /// <summary>
    /// A time of 1.5 is refused although the parsed field is a float, and the last case has
    /// well-formed rows that jump from level 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("1\t30\t15", "four tab-separated")]
    [InlineData("1\t30\t15\t250\t9", "four tab-separated")]
    [InlineData("1\t30\t1.5\t250", "four tab-separated")]
    [InlineData("1 30 15 250", "four tab-separated")]
    [InlineData("1\t30\t15\t250\n3\t38\t16\t700", "level 3")]
    public void A_broken_level_text_names_the_asset_field_and_line(string text, string reason)
    {
        // The serializer escapes tabs and breaks, so the parser sees the text exactly as given.
        var error = Assert.Throws<TableLoadException>(() =>
            new ProgressionWorld(files => files["Data/GameData"] = "{\"magentData\":" + System.Text.Json.JsonSerializer.Serialize(text) + "}"));
        Assert.Equal("Data/GameData (magentData)", error.FileName);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void A_broken_asset_keeps_the_previous_levels()
    {
        var before = GameData.weaponIonGunInfos;
        // The ion gun text is valid and the shield text is not, so the test catches an Enable that
        // publishes one field before the others are parsed.
        var asset = new GameData { weaponIonGunData = "1\t1\t1\t1", shieldData = "x" };
        Assert.Throws<TableLoadException>(() => asset.Enable());
        Assert.Same(before, GameData.weaponIonGunInfos);
    }

    /// <summary>
    /// Level 0 asks for the player's own level, and a missing prop or a stored 0 is read as level
    /// 1. Magent has no entry in a new record, so its first row is returned.
    /// </summary>
    [Fact]
    public void Prop_rows_follow_the_players_level_and_end_past_the_last()
    {
        Assert.Equal(1, PropManager.GetPropInfo(PropType.IonGun, 0)!.level); // no record yet
        var data = world.NewPlayer();
        data.props.Single(p => p.id == "IonGun").lv = 0;
        Assert.Equal(1, PropManager.GetPropInfo(PropType.IonGun, 0)!.level);
        data.props.Single(p => p.id == "IonGun").lv = 3;
        Assert.Equal(46, PropManager.GetPropInfo(PropType.IonGun, 0)!.value);
        Assert.Null(PropManager.GetPropInfo(PropType.IonGun, 4));
        Assert.Equal(8f, PropManager.GetPropInfo(PropType.Magent, 0)!.time);
        Assert.Null(PropManager.GetPropInfo((PropType)42, 1));
    }
}
