/*
 * Pins the results of the game's rules for idle rates and caps, revive prices, score packing, name
 * checks, colours and growth texts. Some expected figures include the losses of single-precision
 * arithmetic, so a formula moved to double precision would fail here. The constructor makes text
 * lookups return their keys and Dispose restores the defaults; xUnit creates an instance for each
 * case, so the pair wraps each one.
 */
using Microsoft.Xna.Framework;
using Quorvane.Progression;
using Quorvane.Online;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class GameRuleTests : IDisposable
{
    public GameRuleTests() => ProgressionWorld.UseKeysAsTexts();

    public void Dispose() => ProgressionWorld.RestoreDefaults();

    /// <summary>
    /// The rows fit 100 plus 5 gold per two full levels, which is why 2 and 3 agree. Exact
    /// arithmetic would give 105 at 2 and 210 at 44; truncating a float just below that gives 104
    /// and 209.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 104)]
    [InlineData(3, 104)]
    [InlineData(4, 110)]
    [InlineData(10, 125)]
    [InlineData(44, 209)]
    [InlineData(60, 250)]
    public void Gold_per_hour_truncates_in_single_precision(int rolesLv, int expected)
    {
        Assert.Equal(expected, GameRule.GoldPerHours(rolesLv));
    }

    /// <summary>
    /// No pet levels means no diamonds. From 1 up the rows fit 20 plus 1 per ten full levels, with
    /// 32 and 44 cut to 31 and 43 at levels 120 and 240.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 20)]
    [InlineData(5, 20)]
    [InlineData(10, 21)]
    [InlineData(30, 23)]
    [InlineData(120, 31)]
    [InlineData(240, 43)]
    [InlineData(300, 50)]
    public void Diamonds_per_hour_truncate_in_single_precision(int petsLv, int expected)
    {
        Assert.Equal(expected, GameRule.DiamondPerHours(petsLv));
    }

    [Theory]
    [InlineData(0, 3.0f)]
    [InlineData(49, 3.0f)]
    [InlineData(50, 3.5f)]
    [InlineData(99, 3.5f)]
    [InlineData(149, 4.0f)]
    public void The_idle_cap_grows_half_an_hour_per_fifty_levels(int totalLv, float hours)
    {
        Assert.Equal(hours, GameRule.RewardTimeLimit(totalLv));
    }

    /// <summary>
    /// The rows fit 50 per revive, except for 500 and 1000 at 4 and 5, so the sixth costs less than
    /// the fifth. Counts below 1 cost 0, and 5000 stops at 99999 instead of 250000.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 100)]
    [InlineData(3, 150)]
    [InlineData(4, 500)]
    [InlineData(5, 1000)]
    [InlineData(6, 300)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(5000, 99999)]
    public void Revive_prices(int revive, int price)
    {
        Assert.Equal(price, GameRule.GetRevivePrice(revive));
    }

    /// <summary>
    /// The level becomes the whole part and the distance modulo 10000 the fraction, so 3 and 12345
    /// pack to about 3.2345. Unpacking truncates, and 2345 comes back as 2344.
    /// </summary>
    [Theory]
    [InlineData(3, 12345, 3, 2344)]
    [InlineData(12, 3456, 12, 3456)]
    [InlineData(7, 10000, 7, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(150, 9999, 150, 9998)]
    public void Score_packing_round_trips_within_single_precision(int lv, int distance, int parsedLv, int parsedDistance)
    {
        Assert.Equal((parsedLv, parsedDistance), GameRule.ParseScore1(GameRule.ProcessScore1(lv, distance)));
    }

    [Fact]
    public void A_whole_ten_thousand_metres_packs_to_the_bare_level()
    {
        Assert.Equal(7.0f, GameRule.ProcessScore1(7, 10000));
        Assert.Equal(12.3456f, GameRule.ProcessScore1(12, 3456));
    }

    /// <summary>
    /// The limit counts bytes, not characters: five Chinese characters take 15 bytes and pass, six
    /// take 18 and fail.
    /// </summary>
    [Theory]
    [InlineData("", 1, "TEXT_LONGNAME")]
    [InlineData(null, 1, "TEXT_LONGNAME")]
    [InlineData("abcdefghijklmno", 0, "")]
    [InlineData("abcdefghijklmnop", 1, "TEXT_LONGNAME2")]
    [InlineData("五个汉字名", 0, "")]
    [InlineData("六个汉字名字", 1, "TEXT_LONGNAME2")]
    public void Names_are_limited_to_fifteen_utf8_bytes(string? name, int code, string message)
    {
        Assert.Equal((code, message), GameRule.CheckNameForm(name));
    }

    /// <summary>
    /// The é row tells encodings apart: .NET's ASCII encoding replaces it with a question mark,
    /// while UTF-8 would hash two other bytes.
    /// </summary>
    [Theory]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("é", "D1457B72C3FB323A2671125AEF3EAB5D")]
    public void MD5_of_ascii_bytes_in_upper_case_hex(string input, string hash)
    {
        Assert.Equal(hash, GameRule.CreateMD5(input));
    }

    [Fact]
    public void Now_counts_seconds_from_2016()
    {
        // One day is 86400 seconds, plus 1; the 900 milliseconds are dropped, not rounded up.
        GameClock.UtcNow = () => new DateTime(2016, 1, 2, 0, 0, 1, 900, DateTimeKind.Utc);
        try
        {
            Assert.Equal(86401, GameRule.Now());
        }
        finally
        {
            GameClock.Reset();
        }
    }

    [Fact]
    public void Leaderboard_colours()
    {
        Assert.Equal(Color.White, GameRule.RankText);
        Assert.Equal(new Color(0xF3, 0xD7, 0x0F), GameRule.RankHightText);
        Assert.Equal(new Color(0x00, 0x57, 0xFF), GameRule.RankOutline);
        Assert.Equal(new Color(0xFF, 0x7D, 0x00), GameRule.RankHightOutline);
        Assert.Throws<FormatException>(() => HtmlColor.Parse("F3D70F"));
    }

    [Fact]
    public void The_box_draw_stays_within_its_ranges()
    {
        RandomSource.Current = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            var (gold, diamond) = GameRule.GetRandomGoldAndDiamond();
            Assert.InRange(gold, 40, 80);
            Assert.InRange(diamond, 20, 40);
        }
    }

    /// <summary>
    /// In single precision 0.3 - 0.2 lies slightly above 0.1, so the difference has to be rounded
    /// for display. With isMax set, the difference of 4 is not shown.
    /// </summary>
    [Theory]
    [InlineData(100f, 120f, false, "+20")]
    [InlineData(120f, 100f, false, "-20")]
    [InlineData(5f, 5f, false, "+0")]
    [InlineData(0.2f, 0.3f, false, "+0.1")]
    [InlineData(5f, 9f, true, "MAX")]
    public void Growth_texts(float value, float next, bool isMax, string text)
    {
        Assert.Equal(text, PropCell.PetGrowthValueProcess(value, next, isMax));
    }
}
