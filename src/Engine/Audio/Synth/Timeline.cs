/*
 * Turns lanes of patterns into notes with start frames and works out how many frames the sound
 * takes. Build starts each lane at step 0, so lanes sound together, while patterns within a lane
 * follow one another. The length comes from the longest lane for a loop, from LengthSeconds if
 * set, and otherwise from the last note to die out.
 */
namespace Engine.Audio.Synth;

/// <summary>Lays the score's lanes out as notes in time and works out the sound's length.</summary>
internal sealed class Timeline
{
    private const float MaxEchoTailSeconds = 4f;

    private Timeline(List<NoteEvent> notes, int frames)
    {
        Notes = notes;
        Frames = frames;
    }

    public List<NoteEvent> Notes { get; }
    public int Frames { get; }

    public static Timeline Build(Score score)
    {
        double stepSeconds = score.SecondsPerStep;
        var notes = new List<NoteEvent>();
        long totalSteps = 0;
        foreach (IReadOnlyList<PatternRef> lane in score.PlayedLanes)
            totalSteps = Math.Max(totalSteps, PlaceLane(lane, stepSeconds, notes));
        int frames = score.Loop ? ToFrames(totalSteps * stepSeconds)
            : score.LengthSeconds is float length ? ToFrames(length)
            : EndOfLastSound(notes);
        // A score with only rests would otherwise give 0 frames.
        return new Timeline(notes, Math.Max(frames, 1));
    }

    private static long PlaceLane(IReadOnlyList<PatternRef> lane, double stepSeconds, List<NoteEvent> notes)
    {
        long offset = 0;
        foreach (PatternRef reference in lane)
        {
            for (int repeat = 0; repeat < reference.Count; repeat++)
            {
                foreach (PatternRow row in reference.Pattern.Rows)
                {
                    foreach (StepNote note in row.Notes)
                    {
                        // The start is rounded from the whole step position, so rounding errors do
                        // not add up along the lane.
                        notes.Add(new NoteEvent(
                            row.Instrument,
                            ToFrames((offset + note.Step) * stepSeconds),
                            (float)(note.Length * stepSeconds),
                            note.Midi + reference.Transpose,
                            note.Velocity));
                    }
                }
                // Rows of a pattern play together, so the offset moves once per repeat.
                offset += reference.Pattern.Steps;
            }
        }
        return offset;
    }

    private static int EndOfLastSound(List<NoteEvent> notes)
    {
        double end = 0;
        foreach (NoteEvent note in notes)
        {
            float ring = note.Instrument.Layers.Max(layer => layer.Envelope.EndTime(note.GateSeconds)) + EchoTail(note.Instrument.Echo);
            end = Math.Max(end, note.StartFrame / (double)Score.SampleRate + ring);
        }
        return ToFrames(end);
    }

    private static float EchoTail(Echo? echo)
    {
        if (echo is not Echo e || e.Mix <= 0f)
            return 0f;
        // Counts repeats until the echo falls to a thousandth: feedback 0.5 gives 9.97, so 10, and
        // a 0.25 s delay rings for 2.5 s.
        float repeats = e.Feedback <= 0.001f ? 1f : MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(e.Feedback));
        return MathF.Min(e.Delay * repeats, MaxEchoTailSeconds);
    }

    private static int ToFrames(double seconds) => (int)Math.Round(seconds * Score.SampleRate);
}
