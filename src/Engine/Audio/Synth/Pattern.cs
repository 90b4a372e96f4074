namespace Engine.Audio.Synth;

/// <summary>A block of steps: rows of notes, each row played by one instrument.</summary>
internal sealed class Pattern(string name, int line)
{
    public string Name { get; } = name;
    public int Line { get; } = line;
    public List<PatternRow> Rows { get; } = [];
    public int Steps => Rows.Count == 0 ? 0 : Rows[0].Steps;
}

/// <summary>One row of a pattern: the instrument and the notes it plays on the step grid.</summary>
internal sealed class PatternRow(Instrument instrument, int steps, IReadOnlyList<StepNote> notes)
{
    public Instrument Instrument { get; } = instrument;
    public int Steps { get; } = steps;
    public IReadOnlyList<StepNote> Notes { get; } = notes;
}

/// <summary>A note starting at <see cref="Step"/> and held for <see cref="Length"/> steps; <see cref="Midi"/> in semitones (69 = A4).</summary>
internal readonly record struct StepNote(int Step, int Length, float Midi, float Velocity);

/// <summary>A pattern placed in a lane: played <see cref="Count"/> times, shifted by <see cref="Transpose"/> semitones.</summary>
internal readonly record struct PatternRef(Pattern Pattern, int Transpose, int Count);
