namespace Quorvane.Online;

/// <summary>The device clock and time zone that every time stamp and local date is read from; tests replace both.</summary>
public static class GameClock
{
    /// <summary>Current UTC time.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The device's time zone.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Current local wall-clock time of <see cref="LocalZone"/>.</summary>
    public static DateTime LocalNow() => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc), LocalZone);

    public static void Reset()
    {
        UtcNow = () => DateTime.UtcNow;
        LocalZone = TimeZoneInfo.Local;
    }
}
