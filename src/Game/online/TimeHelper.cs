namespace Quorvane.Online;

/// <summary>
/// Millisecond stamps of the save record: counted from 1970-01-01 00:00 UTC as read on the device's local clock,
/// i.e. Unix milliseconds minus the device's UTC offset of 1970-01-01. Stored records hold this scale.
/// </summary>
public static class TimeHelper
{
    public const long HalfHourMilliseconds = 1_800_000;

    private static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long GetTimestamp() => DateTime2Timestamp(GameClock.UtcNow());

    /// <summary>The start of the current half-hour slot on the stamp scale.</summary>
    public static long GetHalfHourTimestamp()
    {
        long stamp = GetTimestamp();
        return stamp - stamp % HalfHourMilliseconds;
    }

    /// <summary>Milliseconds from the local zero point to <paramref name="time"/> as plain calendar values; its kind is not looked at.</summary>
    public static long DateTime2Timestamp(DateTime time)
    {
        var localZero = TimeZoneInfo.ConvertTimeFromUtc(UnixEpochUtc, GameClock.LocalZone);
        return (time.Ticks - localZero.Ticks) / TimeSpan.TicksPerMillisecond;
    }
}
