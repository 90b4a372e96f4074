/*
 * Mixes decaying repeats into a sound in place, handling each interleaved channel with its own
 * circular delay line. Apply sizes the line and chooses one pass or two, and Run does the work
 * sample by sample.
 */
using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>Feedback delay over an interleaved buffer. For loops it runs twice so the echo of the end carries into the start.</summary>
internal static class EchoEffect
{
    public static void Apply(Echo echo, float[] buffer, int channels, bool wrap)
    {
        int delayFrames = Math.Max(1, (int)MathF.Round(echo.Delay * Score.SampleRate));
        for (int channel = 0; channel < channels; channel++)
        {
            var line = new float[delayFrames];
            int position = 0;
            // Fills the line without touching the buffer; line and position then carry over into
            // the writing pass.
            if (wrap)
                Run(echo, buffer, channels, channel, line, ref position, write: false);
            Run(echo, buffer, channels, channel, line, ref position, write: true);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(Echo echo, float[] buffer, int channels, int channel, float[] line, ref int position, bool write)
    {
        for (int i = channel; i < buffer.Length; i += channels)
        {
            float delayed = line[position];
            float dry = buffer[i];
            // Feeds the echo back: with feedback 0.5 and mix 0.4, an impulse of 1 repeats as 0.4,
            // 0.2, 0.1.
            line[position] = dry + delayed * echo.Feedback;
            if (write)
                buffer[i] = dry + delayed * echo.Mix;
            position = position + 1 == line.Length ? 0 : position + 1;
        }
    }
}
