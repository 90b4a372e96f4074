using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.App;

namespace Balance;

/// <summary>A played run with the profile it started from; one JSON line in a worker's file.</summary>
public sealed record RunResult(string Profile, RunOutcome Run)
{
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    public string Population => $"{Profile} {Run.Skill}";
    public double Minutes => Run.Frames / 3600.0;
    /// <summary>Ended by the frame limit, alive.</summary>
    public bool Censored => Run.Cause == DeathCause.None;

    public string ToLine() => JsonSerializer.Serialize(this, Json);

    public static RunResult FromLine(string line) =>
        JsonSerializer.Deserialize<RunResult>(line, Json) ?? throw new InvalidDataException($"not a run: {line}");
}
