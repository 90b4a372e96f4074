/*
 * Turns the command line into checked settings before the load run creates or contacts anything.
 * Parse reads each flag as text, converts numbers with the invariant culture, then tests the
 * ranges and throws at the first one broken. The limits also bound the run: Program multiplies
 * Rate by Seconds to size its task list, at most 20,000 * 60 = 1,200,000.
 */
using System.Globalization;

namespace ServerLoad;

/// <summary>Command line: --seconds (1-60), --rate (requests per second, all kinds), --players, --uploads (share 0-1),
/// --postgres CONNECTION for a server of this process on PostgreSQL, or --server URL for a running one on loopback.</summary>
internal sealed record LoadOptions(int Seconds, int Rate, int Players, double UploadShare, string Postgres, string Server)
{
    public static LoadOptions Parse(string[] args)
    {
        // The first occurrence of a flag wins, and a flag that ends the line gets the fallback.
        // The next argument is taken as it stands, so "--rate --players" makes int.Parse throw.
        string Value(string flag, string fallback)
        {
            int i = Array.IndexOf(args, flag);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }
        var options = new LoadOptions(
            int.Parse(Value("--seconds", "10"), CultureInfo.InvariantCulture),
            int.Parse(Value("--rate", "2000"), CultureInfo.InvariantCulture),
            int.Parse(Value("--players", "2000"), CultureInfo.InvariantCulture),
            double.Parse(Value("--uploads", "0.2"), CultureInfo.InvariantCulture),
            Value("--postgres", ""),
            Value("--server", ""));
        if (options.Seconds is < 1 or > 60) throw new ArgumentException("--seconds must be from 1 to 60");
        if (options.Rate is < 1 or > 20_000) throw new ArgumentException("--rate must be from 1 to 20000");
        if (options.Players is < 1 or > 100_000) throw new ArgumentException("--players must be from 1 to 100000");
        if (options.UploadShare is < 0 or > 1) throw new ArgumentException("--uploads must be from 0 to 1");
        if (options.Server.Length > 0 && !IsLoopback(options.Server)) throw new ArgumentException("--server must be a loopback address");
        return options;
    }

    /// <summary>
    /// Text that is not an absolute URL counts as not loopback.
    /// </summary>
    private static bool IsLoopback(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && (address.IsLoopback || address.Host == "127.0.0.1");
}
