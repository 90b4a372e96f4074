/*
 * Reads the replay switches from the command line and loads the replay file they name. Parse
 * rejects contradictory or incomplete switches with an ArgumentException, while LoadReplay reports
 * file trouble as an InvalidDataException.
 */
using System.Globalization;

namespace Quorvane.App;

/// <summary>"--record FILE", "--replay FILE" (with "--headless": no window) and "--seed N" for the recorded run.</summary>
public sealed record ReplayOptions(string? RecordPath, string? ReplayPath, bool Headless, int? Seed)
{
    /// <summary>
    /// A seed alone does not count.
    /// </summary>
    public bool Active => RecordPath is not null || ReplayPath is not null;

    /// <exception cref="ArgumentException">A file name is missing, or both are given.</exception>
    public static ReplayOptions Parse(string[] args)
    {
        var record = PathAfter(args, "--record");
        var replay = PathAfter(args, "--replay");
        if (record is not null && replay is not null) throw new ArgumentException("--record and --replay cannot be used together");
        var headless = Array.IndexOf(args, "--headless") >= 0;
        // Also rejects --headless together with --record, as replay is null then.
        if (headless && replay is null) throw new ArgumentException("--headless plays a replay: give --replay FILE");
        var i = Array.IndexOf(args, "--seed");
        // Unlike a missing file name, a missing or unreadable seed is no error and gives null:
        // "--seed -5" gives -5, "--seed abc" null.
        int? seed = i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
        return new ReplayOptions(record, replay, headless, seed);
    }

    /// <summary>
    /// Null means the flag is absent. A following switch does not pass for a file name, so
    /// "--record --seed 3" throws.
    /// </summary>
    private static string? PathAfter(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        if (i < 0) return null;
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{flag} needs a file name");
        return args[i + 1];
    }

    /// <summary>Reads the replay to play.</summary>
    /// <exception cref="InvalidDataException">The file is missing, unreadable or broken.</exception>
    public RunReplay LoadReplay()
    {
        try
        {
            // Needs ReplayPath to be set. File errors are rethrown as InvalidDataException, so a
            // caller handles one type for a missing and a broken replay.
            return RunReplay.Read(File.ReadAllText(ReplayPath!), ReplayPath!);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"{ReplayPath}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new InvalidDataException($"{ReplayPath}: {e.Message}");
        }
    }
}
