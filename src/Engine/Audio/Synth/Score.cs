namespace Engine.Audio.Synth;

/// <summary>A parsed sound description: global settings, instruments, patterns and the lanes that arrange them.</summary>
internal sealed class Score
{
    public const int SampleRate = 44100;

    public float Tempo { get; set; } = 120f;
    public int StepsPerBeat { get; set; } = 4;
    /// <summary>Step length set directly in seconds, or null to derive it from tempo and steps per beat.</summary>
    public float? StepSeconds { get; set; }
    public int Channels { get; set; } = 1;
    public uint Seed { get; set; } = 1;
    public float Gain { get; set; } = 1f;
    /// <summary>Peak level in dBFS the output is scaled to, or null to leave the level as mixed.</summary>
    public float? PeakDecibels { get; set; }
    public bool Loop { get; set; }
    /// <summary>Fixed length in seconds, or null to end when the last sound has died out.</summary>
    public float? LengthSeconds { get; set; }

    public Dictionary<string, Instrument> Instruments { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Pattern> Patterns { get; } = new(StringComparer.Ordinal);
    /// <summary>Patterns in the order they were written, played one after another when there is no song.</summary>
    public List<Pattern> PatternOrder { get; } = [];
    public Dictionary<string, List<PatternRef>> Lanes { get; } = new(StringComparer.Ordinal);

    public double SecondsPerStep => StepSeconds ?? 60.0 / Tempo / StepsPerBeat;

    public IEnumerable<IReadOnlyList<PatternRef>> PlayedLanes =>
        Lanes.Count > 0 ? Lanes.Values : [PatternOrder.Select(p => new PatternRef(p, 0, 1)).ToList()];
}
