using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.InputSystem;

namespace Quorvane.App;

/// <summary>
/// A run as a small text file: what determines it (the game data it was played on, the seed, hero, pet,
/// starting level and the player record at the start), the input frame by frame, and how it ended.
/// </summary>
public sealed class RunReplay
{
    public const string Magic = "quorvane-replay";
    public const int FormatVersion = 1;

    /// <summary>Raised whenever the run's rules change how the same input plays out; older replays are then refused.</summary>
    public const int SimulationVersion = 1;

    public required string DataFingerprint { get; init; }
    public int Simulation { get; init; } = SimulationVersion;
    public required int Seed { get; init; }
    public int? Hero { get; init; }
    public int? Pet { get; init; }
    public int Level { get; init; } = 1;
    public string Record { get; set; } = "";
    public RunEndState? End { get; set; }
    public InputTape Tape { get; init; } = new();

    public string Write()
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        Line(text, "build", Simulation.ToString(CultureInfo.InvariantCulture));
        Line(text, "data", DataFingerprint);
        Line(text, "seed", Seed.ToString(CultureInfo.InvariantCulture));
        Line(text, "hero", Hero?.ToString(CultureInfo.InvariantCulture) ?? "-");
        Line(text, "pet", Pet?.ToString(CultureInfo.InvariantCulture) ?? "-");
        Line(text, "level", Level.ToString(CultureInfo.InvariantCulture));
        Line(text, "record", Record.Length == 0 ? "-" : Record.ReplaceLineEndings(" "));
        Line(text, "end", End?.Write() ?? "-");
        Tape.WriteTo(text);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(key).Append(' ').Append(value).Append('\n');

    /// <exception cref="InvalidDataException">The file is not a replay, or a line is broken; the message says which.</exception>
    public static RunReplay Read(string text, string fileName)
    {
        var lines = text.Split('\n');
        if (lines.Length > 0 && lines[^1].Length == 0) lines = lines[..^1];
        if (lines.Length < 10 || lines[0] != Magic + " " + FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw new InvalidDataException($"{fileName}: not a replay of this game's format {FormatVersion}");
        string Value(int line, string key)
        {
            var prefix = key + " ";
            return lines[line].StartsWith(prefix, StringComparison.Ordinal)
                ? lines[line][prefix.Length..]
                : throw new InvalidDataException($"{fileName}: line {line + 1} should be '{key} ...'");
        }
        int Number(int line, string key) => int.TryParse(Value(line, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new InvalidDataException($"{fileName}: line {line + 1}: '{key}' is not a whole number");
        int? Optional(int line, string key) => Value(line, key) == "-" ? null : Number(line, key);
        var end = Value(8, "end");
        var tape = InputTape.Read(lines[9..], out var error) ?? throw new InvalidDataException($"{fileName}: {error}");
        var record = Value(7, "record");
        return new RunReplay
        {
            Simulation = Number(1, "build"),
            DataFingerprint = Value(2, "data"),
            Seed = Number(3, "seed"),
            Hero = Optional(4, "hero"),
            Pet = Optional(5, "pet"),
            Level = Number(6, "level"),
            Record = record == "-" ? "" : record,
            End = end == "-" ? null : RunEndState.Read(end) ?? throw new InvalidDataException($"{fileName}: line 9: the end state is broken"),
            Tape = tape,
        };
    }

    /// <summary>Why this build cannot play the replay back; null when it can.</summary>
    public string? Mismatch(string dataFingerprint)
    {
        if (Simulation != SimulationVersion)
            return $"the replay was recorded by a build whose runs play differently (rules {Simulation}, this build {SimulationVersion}); record it again";
        if (DataFingerprint != dataFingerprint)
            return "the replay was recorded on other game data (tables or level file changed since); record it again";
        return null;
    }

    /// <summary>A short hash of the design data files, in name order.</summary>
    public static string Fingerprint(IEnumerable<(string Name, string Text)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, text) in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            hash.AppendData(Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n")));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16].ToLowerInvariant();
    }

    /// <summary>The fingerprint of the Data/ folder next to the executable.</summary>
    public static string ShippedDataFingerprint()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Data");
        return Fingerprint(Directory.EnumerateFiles(folder).Select(p => (Path.GetFileName(p), File.ReadAllText(p))));
    }
}
