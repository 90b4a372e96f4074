namespace Engine.Audio.Synth;

/// <summary>
/// Renders every note of one instrument. The notes are cut into time slices of about equal work that render in
/// parallel into their own buffers, then are added to the target in order. Slices depend only on the notes, never on
/// the machine or thread timing, so every run gives the same samples.
/// </summary>
internal static class InstrumentRenderer
{
    /// <summary>Work of one slice, in note-layer frames (about 4.5 s of one layer sounding).</summary>
    private const long SliceWork = 200_000;

    public static void Render(Score score, Timeline timeline, Instrument instrument, float[] target)
    {
        var notes = new List<(NoteEvent Note, int Index)>();
        for (int n = 0; n < timeline.Notes.Count; n++)
        {
            if (timeline.Notes[n].Instrument == instrument)
                notes.Add((timeline.Notes[n], n));
        }
        if (notes.Count == 0)
            return;
        notes.Sort((a, b) => a.Note.StartFrame != b.Note.StartFrame ? a.Note.StartFrame.CompareTo(b.Note.StartFrame) : a.Index.CompareTo(b.Index));
        List<int> bounds = SliceBounds(instrument, notes);
        var slices = new Slice[bounds.Count - 1];
        Parallel.For(0, slices.Length, s => slices[s] = RenderSlice(score, instrument, notes, bounds[s], bounds[s + 1]));
        foreach (Slice slice in slices)
            slice.AddTo(target, score.Channels, score.Loop);
    }

    /// <summary>Note positions where slices begin, plus the end; each slice holds about the same work.</summary>
    private static List<int> SliceBounds(Instrument instrument, List<(NoteEvent Note, int Index)> notes)
    {
        var bounds = new List<int> { 0 };
        long filled = 0;
        for (int n = 0; n < notes.Count; n++)
        {
            if (filled >= SliceWork)
            {
                bounds.Add(n);
                filled = 0;
            }
            foreach (Layer layer in instrument.Layers)
                filled += NoteRenderer.Length(layer, notes[n].Note);
        }
        bounds.Add(notes.Count);
        return bounds;
    }

    private static Slice RenderSlice(Score score, Instrument instrument, List<(NoteEvent Note, int Index)> notes, int first, int end)
    {
        int channels = score.Channels;
        long start = notes[first].Note.StartFrame;
        long stop = start;
        for (int n = first; n < end; n++)
        {
            foreach (Layer layer in instrument.Layers)
                stop = Math.Max(stop, notes[n].Note.StartFrame + NoteRenderer.Length(layer, notes[n].Note));
        }
        var buffer = new float[(stop - start) * channels];
        for (int n = first; n < end; n++)
        {
            (NoteEvent note, int index) = notes[n];
            Span<float> from = buffer.AsSpan((int)(note.StartFrame - start) * channels);
            for (int l = 0; l < instrument.Layers.Count; l++)
                NoteRenderer.Render(instrument.Layers[l], note, NoiseSource.Seed(score.Seed, index, l), from, channels);
        }
        return new Slice(start, buffer);
    }

    /// <summary>Rendered notes starting at frame <see cref="Start"/> of the sound.</summary>
    private readonly record struct Slice(long Start, float[] Samples)
    {
        /// <summary>Adds the slice to the sound; past the end it wraps round for a loop and is dropped otherwise.</summary>
        public void AddTo(float[] target, int channels, bool wrap)
        {
            int frames = target.Length / channels;
            int length = Samples.Length / channels;
            for (int i = 0; i < length; i++)
            {
                long frame = Start + i;
                if (frame >= frames)
                {
                    if (!wrap)
                        return;
                    frame %= frames;
                }
                for (int c = 0; c < channels; c++)
                    target[frame * channels + c] += Samples[i * channels + c];
            }
        }
    }
}
