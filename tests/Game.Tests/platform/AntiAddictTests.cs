/*
 * Drives the play-time limits for minors and guests through whole sessions, then checks the pure
 * ID, age, name and masking rules. xUnit builds a fresh instance, and so a fresh `PlatformWorld`,
 * per test case. `Start` brings up the channel, the check loop and an identity. `Play` then moves
 * the stopped clock and runs just over a second of frames so the loop can count the jump. The
 * state under test is static, so `Dispose` has to put it back for later tests.
 */
using Engine;
using Engine.Storage;
using Quorvane.Platform;

namespace Game.Tests.Platform;

public sealed class AntiAddictTests : IDisposable
{
    private readonly PlatformWorld _world = new();

    public void Dispose() => PlatformWorld.RestoreDefaults();

    private void Start(PersonType type, string uid = "p1")
    {
        _world.StartChannel(new DesktopChannelHost());
        _world.StartRegime();
        AntiAddictSystem.Init(uid, type, "");
    }

    /// <summary>
    /// The jumps add up to exact edges: 3601 + 1 + 1798 = 5400 seconds still shows only the hourly
    /// reminder, and one second more brings the kick-out. The game quits when that tip is closed,
    /// not when it appears.
    /// </summary>
    [Fact]
    public void A_minor_is_reminded_once_after_an_hour_and_sent_away_past_one_and_a_half()
    {
        Start(PersonType.Child);
        _world.Play(3601);
        _world.Play(1);
        Assert.Equal([AntiAddictData.FCMHourTip], _world.Dialogs.Tips.Select(t => t.Message));
        _world.Play(5400 - 3602);
        Assert.Single(_world.Dialogs.Tips);
        _world.Play(1);
        Assert.Equal(AntiAddictData.FCMKictOut, _world.Dialogs.Tips[^1].Message);
        Assert.False(Application.IsQuitting);
        _world.Dialogs.Tips[^1].OnClose!();
        Assert.True(Application.IsQuitting);
    }

    /// <summary>
    /// Each case starts at second 58. 21:59:58 plus 2 is 22:00:00, already night; 21:50:58 plus 2
    /// is 21:51:00, still allowed; 8:59:58 plus 1 is 8:59:59, still night.
    /// </summary>
    [Theory]
    [InlineData(21, 59, 2, true)]
    [InlineData(21, 50, 2, false)]
    [InlineData(8, 59, 1, true)]
    public void A_minor_at_night_is_sent_away_at_the_first_check(int hour, int minute, int seconds, bool sentAway)
    {
        _world.Now = new DateTime(2026, 3, 10, hour, minute, 58);
        Start(PersonType.Child);
        _world.Play(seconds);
        Assert.Equal(sentAway, _world.Dialogs.Tips.Any(t => t.Message == AntiAddictData.FCMNightStop));
    }

    [Fact]
    public void A_guests_trial_carries_over_days_and_ends_the_game_once_used_up()
    {
        Start(PersonType.Guest, "guest-1");
        _world.Play(3000);
        _world.Now = _world.Now.AddDays(1);
        // Moves the counting mark along with the clock, so the day's jump is not taken for play.
        // The 3000 seconds carried over plus 601 then pass the 3600-second trial.
        AntiAddictData.lastStatTime = _world.Now;
        AntiAddictSystem.Init("guest-1", PersonType.Guest, "guest");
        Assert.True(AntiAddictSystem.data!.playTime >= 3000);
        _world.Play(601);
        var trialOver = Assert.Single(_world.Dialogs.Tips);
        Assert.Equal(AntiAddictData.FCMTryTimeOut, trialOver.Message);
        trialOver.OnClose!();
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void A_minors_count_survives_a_restart_the_same_day_and_starts_again_the_next()
    {
        Start(PersonType.Child);
        _world.Play(1200);
        Assert.StartsWith("2026-3-10:12", Settings.GetString("playtime_p1"));
        AntiAddictSystem.Init("p1", PersonType.Child, "");
        Assert.InRange(AntiAddictSystem.data!.playTime, 1200, 1210);
        // A minor's count belongs to a calendar day: the same `Init` that restored about 1200
        // seconds now yields 0.
        _world.Now = _world.Now.AddDays(1);
        AntiAddictSystem.Init("p1", PersonType.Child, "");
        Assert.Equal(0, AntiAddictSystem.data!.playTime);
    }

    [Fact]
    public void Time_in_the_background_is_not_counted()
    {
        Start(PersonType.Child);
        _world.Now = _world.Now.AddSeconds(1000);
        // Resuming must come before the next check; the 1000 seconds away are then dropped and
        // only the 5 played ones count, with slack up to 7.
        _world.Host.Runtime.RaiseResumed();
        _world.Play(5);
        Assert.InRange(AntiAddictSystem.data!.playTime, 5, 7);
    }

    [Fact]
    public void An_adults_play_is_never_counted()
    {
        Start(PersonType.Adult);
        _world.Play(7200);
        Assert.False(Settings.HasKey("playtime_p1"));
        Assert.Empty(_world.Dialogs.Tips);
    }

    /// <summary>
    /// The trial is already past 3600 seconds while the panel is open, so the message is held back,
    /// not lost: the first check after cancelling shows it.
    /// </summary>
    [Fact]
    public void No_kick_out_shows_while_the_real_name_panel_is_open()
    {
        Start(PersonType.Guest);
        var panel = AntiAddictPanel.CreateFirst()!;
        _world.Step();
        _world.Play(3700);
        _world.Play(1);
        Assert.Empty(_world.Dialogs.Tips);
        panel.CacelBtn();
        _world.Play(1);
        Assert.Equal(AntiAddictData.FCMTryTimeOut, Assert.Single(_world.Dialogs.Tips).Message);
    }

    /// <summary>
    /// The last character is a checksum. For 11010520000101001 the weighted digit sum is 61, and 61
    /// mod 11 = 6 calls for a final 6, so the same number ending in 7 fails. An x passes in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002x", true)]
    [InlineData("11010519491231002X", true)]
    [InlineData("110105200001010016", true)]
    [InlineData("110105200001010017", false)]
    [InlineData("990105200001010016", false)]
    [InlineData("11010520000101001", false)]
    [InlineData("110105200013010016", false)]
    [InlineData("11010520000101001a", false)]
    [InlineData("-10105200001010016", false)]
    public void ID_numbers_are_checked_for_length_province_date_and_check_character(string number, bool valid) =>
        Assert.Equal(valid, AntiAddictSystem.CheckIDCard(number));

    /// <summary>
    /// In 2026 a birth year of 2009 gives 17, a child, and 2008 gives 18, an adult from January on.
    /// The 16-character number counts as a child although it contains the year 2000.
    /// </summary>
    [Theory]
    [InlineData("", PersonType.None)]
    [InlineData("guest", PersonType.Guest)]
    [InlineData("1101052000010100", PersonType.Child)]
    [InlineData("110105200913310016", PersonType.Child)]
    [InlineData("110105200912310016", PersonType.Child)]
    [InlineData("110105200801010016", PersonType.Adult)]
    public void Classification_compares_birth_years_only(string number, PersonType expected) =>
        Assert.Equal(expected, IdCard.Classify(number, 2026));

    /// <summary>
    /// True means refused, as the method name is negative.
    /// </summary>
    [Theory]
    [InlineData("张三", false)]
    [InlineData("张", true)]
    [InlineData("张a", true)]
    [InlineData("", true)]
    public void A_real_name_is_two_or_more_Chinese_characters(string name, bool refused) =>
        Assert.Equal(refused, AntiAddictPanel.HaveNotChinese(name));

    [Fact]
    public void Personal_data_shows_masked_after_entry() =>
        Assert.Equal("1****************x", MaskedEntry.Mask("11010519491231002x"));
}
