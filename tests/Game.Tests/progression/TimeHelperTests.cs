/*
 * Checks the time stamps that TimeHelper derives from GameClock. At fixes the clock's instant and
 * zone, so the results do not depend on the machine. Both settings are process-wide, and Dispose
 * resets them after each test. A stamp is the Unix time in milliseconds less the local zone's
 * offset.
 */
using Quorvane.Online;

namespace Game.Tests.Progression;

public sealed class TimeHelperTests : IDisposable
{
    /// <summary>
    /// A fixed offset without daylight rules, so every date is exactly eight hours ahead.
    /// </summary>
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    public void Dispose() => GameClock.Reset();

    private static void At(long unixMilliseconds, TimeZoneInfo zone)
    {
        GameClock.LocalZone = zone;
        GameClock.UtcNow = () => DateTime.UnixEpoch.AddMilliseconds(unixMilliseconds);
    }

    [Fact]
    public void Stamps_are_unix_milliseconds_less_the_local_offset()
    {
        // Eight hours are 28,800,000 ms, and 1,000,000,000,000 less that is 999,971,200,000.
        At(1_000_000_000_000, Utc8);
        Assert.Equal(999_971_200_000, TimeHelper.GetTimestamp());

        At(1_000_000_000_000, TimeZoneInfo.Utc);
        Assert.Equal(1_000_000_000_000, TimeHelper.GetTimestamp());
    }

    [Fact]
    public void The_offset_is_the_zones_offset_of_1970()
    {
        // A zone that was UTC+1 in 1970 and is UTC+2 now keeps the 1970 offset on the stamp scale.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 12, 31));
        // The base offset is one hour and the rule adds another from 2000 on, so the zone is two
        // hours ahead at the tested instant. Only 3,600,000 ms, the offset of 1970, may be taken
        // off.
        var zone = TimeZoneInfo.CreateCustomTimeZone("shifted", TimeSpan.FromHours(1), "shifted", "shifted", "shifted summer", new[] { rule });
        At(1_700_000_000_000, zone);
        Assert.Equal(1_700_000_000_000 - 3_600_000, TimeHelper.GetTimestamp());
    }

    /// <summary>
    /// Stamps round down to the slot start: 3,599,999 is still in the slot of 1,800,000, and
    /// 1,799,999 in slot 0.
    /// </summary>
    [Theory]
    [InlineData(1_800_000, 1_800_000)]
    [InlineData(3_599_999, 1_800_000)]
    [InlineData(3_600_000, 3_600_000)]
    [InlineData(1_799_999, 0)]
    public void Half_hour_slots_start_at_multiples_of_1800000(long stamp, long slot)
    {
        At(stamp, TimeZoneInfo.Utc);
        Assert.Equal(slot, TimeHelper.GetHalfHourTimestamp());
    }

    [Fact]
    public void A_calendar_value_is_measured_from_the_local_zero_ignoring_its_kind()
    {
        GameClock.LocalZone = Utc8;
        // Local zero is 08:00 in this zone, so 08:00:01.500 measures 1500 ms. Converting by Kind
        // would bring in the machine's own zone.
        var local = new DateTime(1970, 1, 1, 8, 0, 1, 500, DateTimeKind.Local);
        var unspecified = new DateTime(1970, 1, 1, 8, 0, 1, 500, DateTimeKind.Unspecified);
        Assert.Equal(1500, TimeHelper.DateTime2Timestamp(local));
        Assert.Equal(1500, TimeHelper.DateTime2Timestamp(unspecified));
        // -0.5 ms and -1.5 ms truncate toward zero.
        Assert.Equal(0, TimeHelper.DateTime2Timestamp(new DateTime(1970, 1, 1, 7, 59, 59, 999).AddTicks(5000)));
        // 5000 ticks are half a millisecond, which puts this value 1.5 ms before local zero.
        // Rounding down would give -2 here.
        Assert.Equal(-1, TimeHelper.DateTime2Timestamp(new DateTime(1970, 1, 1, 7, 59, 59, 998).AddTicks(5000)));
    }
}
