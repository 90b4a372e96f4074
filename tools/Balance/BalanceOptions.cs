using System.Globalization;

namespace Balance;

/// <summary>The command line: "--minutes M", "--workers N", "--seeds S", "--out DIR", "--keep FILE" (every run as a JSON line), "--from FILE" (report on kept runs, no play); workers get "--worker K --of N --folder F --until TICKS".</summary>
public sealed record BalanceOptions(double Minutes, int Workers, int MaxSeeds, string OutDir, int Worker, string Folder, DateTime Deadline, string? Keep, string? From)
{
    public bool IsWorker => Worker >= 0;

    public static BalanceOptions Parse(string[] args)
    {
        string? Value(string flag)
        {
            var i = Array.IndexOf(args, flag);
            if (i < 0) return null;
            return i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{flag} takes a value");
        }
        double Number(string flag, double fallback, double min) =>
            Value(flag) is not { } text ? fallback
            : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= min ? n
            : throw new ArgumentException($"{flag} takes a number of at least {min}, not '{text}'");
        var minutes = Number("--minutes", 4, 0.1);
        var worker = (int)Number("--worker", -1, 0);
        var workers = (int)Number(worker >= 0 ? "--of" : "--workers", Environment.ProcessorCount, 1);
        var until = Value("--until") is { } ticks ? new DateTime(long.Parse(ticks, CultureInfo.InvariantCulture), DateTimeKind.Utc) : DateTime.UtcNow.AddMinutes(minutes);
        return new BalanceOptions(minutes, workers, (int)Number("--seeds", 200, 1), Value("--out") ?? RepositoryDocs(), worker, Value("--folder") ?? "", until, Value("--keep"), Value("--from"));
    }

    /// <summary>docs/ of the repository around the current folder.</summary>
    private static string RepositoryDocs()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return Path.Combine(dir.FullName, "docs");
        throw new ArgumentException("run inside the repository or give --out DIR");
    }
}
