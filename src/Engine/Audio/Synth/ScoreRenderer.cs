/*
 * Mixes a Score down to interleaved 16-bit samples. Render builds the Timeline, which fixes the
 * buffer length, then renders each instrument into the master mix, or into a scratch buffer if it
 * has an echo, so that the echo is applied to that instrument alone. Fade, level factor and
 * conversion follow in this order, because the peak must be measured on the finished mix.
 */
using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>Renders a parsed score to 16-bit PCM: every note of every layer, each instrument's echo, then the master level.</summary>
internal static class ScoreRenderer
{
    /// <summary>Highest sample level written, about -0.2 dBFS, so output never clips.</summary>
    private const float Ceiling = 0.98f;
    private const float EndFadeSeconds = 0.005f;

    public static short[] Render(Score score)
    {
        Timeline timeline = Timeline.Build(score);
        int channels = score.Channels;
        var master = new float[timeline.Frames * channels];
        float[]? echoBuffer = null;
        foreach (Instrument instrument in score.Instruments.Values)
        {
            float[] target = master;
            if (instrument.Echo != null)
            {
                // Allocated for the first instrument with an echo and then reused, hence the clear
                // before each use.
                echoBuffer ??= new float[master.Length];
                Array.Clear(echoBuffer);
                target = echoBuffer;
            }
            InstrumentRenderer.Render(score, timeline, instrument, target);
            if (instrument.Echo is Echo echo)
            {
                EchoEffect.Apply(echo, target, channels, score.Loop);
                for (int i = 0; i < master.Length; i++)
                    master[i] += target[i];
            }
        }
        if (score.LengthSeconds != null)
            FadeEnd(master, channels);
        return ToPcm(master, LevelFactor(score, master));
    }

    private static float LevelFactor(Score score, float[] mix)
    {
        float peak = 0f;
        foreach (float sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak <= 0f)
            return 1f;
        // Decibels become a linear target over the measured peak: -6 dBFS is about 0.501, so a mix
        // peaking at 2 gets about 0.25.
        float factor = score.PeakDecibels is float decibels ? MathF.Pow(10f, decibels / 20f) / peak : score.Gain;
        return MathF.Min(factor, Ceiling / peak);
    }

    private static void FadeEnd(float[] mix, int channels)
    {
        int frames = mix.Length / channels;
        int fade = Math.Min(frames, (int)(EndFadeSeconds * Score.SampleRate));
        for (int i = 0; i < fade; i++)
        {
            float level = i / (float)fade;
            // Walks back from the last frame, which gets level 0; the fade covers 220 frames, or
            // the whole mix if shorter.
            int frame = frames - 1 - i;
            for (int c = 0; c < channels; c++)
                mix[frame * channels + c] *= level;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToPcm(float[] mix, float factor)
    {
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(mix[i] * factor, -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
