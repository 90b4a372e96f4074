using System.Globalization;

namespace Quorvane.Run;

/// <summary>
/// The HUD's changing numbers as texts, each made once: whole percentages and distances in metres, so a
/// frame that moves a counter allocates nothing.
/// </summary>
public static class HudNumbers
{
    public const int CachedMetres = 10000;

    private static readonly string?[] Percents = new string?[101];
    private static readonly string?[] Metres = new string?[CachedMetres];

    /// <summary>"0%" .. "100%"; the fraction is rounded up and clamped.</summary>
    public static string Percent(float fraction)
    {
        var p = Math.Clamp((int)MathF.Ceiling(fraction * 100f), 0, 100);
        return Percents[p] ??= p.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"123m"; distances beyond the cache are made each time.</summary>
    public static string Metre(int metres)
    {
        if (metres < 0 || metres >= CachedMetres) return metres.ToString(CultureInfo.InvariantCulture) + "m";
        return Metres[metres] ??= metres.ToString(CultureInfo.InvariantCulture) + "m";
    }
}
