/*
 * Renders short sound descriptions held in strings and measures the resulting samples instead of
 * comparing them with stored audio. Length, channel count and sample positions follow from the
 * step length and the 44100 Hz rate, while loudness is judged by two helpers, Rms and Peak, which
 * GameSoundFilesTests also uses. The level limits are loose on purpose of each check: they tell
 * sound from silence, or one side from the other, not one timbre from another.
 */
using Engine.Audio;
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

public class SynthRenderTests
{
    private const string Jump = """
        step 0.05
        instrument hop
          wave square 0.25
          env 0.002 0.2 0 0.05
          slide 12 0.12
        pattern main
          hop C5 - - .
        """;

    [Fact]
    public void An_effect_lasts_its_notes_plus_release_and_is_not_silent()
    {
        AudioClip clip = Synthesizer.Render(Jump, "jump");

        // Three held steps of 0.05 s, then 0.05 s of release.
        Assert.Equal(0.2, clip.LengthSeconds, 3);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(Rms(clip.Samples) > 0.05, "the effect should be clearly audible");
        Assert.True(Peak(clip.Samples) < 1.0, "the effect should not clip");
    }

    /// <summary>
    /// The two texts differ in the seed alone, so differing samples must come from the noise. Equal
    /// samples for seed 3 show that no state carries over between renders.
    /// </summary>
    [Fact]
    public void Rendering_is_deterministic_and_the_seed_changes_the_noise()
    {
        string Noise(int seed) => $"seed {seed}\nstep 0.1\ninstrument hiss\n  wave noise\n  env 0 0.1 0 0\npattern a\n  hiss x\n";

        short[] first = Synthesizer.Render(Noise(3), "a").Samples;
        short[] again = Synthesizer.Render(Noise(3), "a").Samples;
        short[] other = Synthesizer.Render(Noise(4), "a").Samples;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 s, and four steps to the beat make 0.125 s each. The
    /// last pattern starts its C4 at 1.875 s and holds it to the loop's end at 2.0 s, so its 0.4 s
    /// release has to wrap.
    /// </summary>
    [Fact]
    public void A_loop_is_exactly_its_song_long_and_the_tail_wraps_to_the_start()
    {
        const string text = """
            tempo 120
            steps 4
            loop
            instrument pad
              wave triangle
              env 0.01 0.1 0.5 0.4
            pattern a
              pad . . . C4
            pattern b
              pad . . . .
            song
              main: a b*2 a-12
            """;

        AudioClip clip = Synthesizer.Render(text, "loop");

        // Four patterns of four 0.125 s steps.
        Assert.Equal(2.0, clip.LengthSeconds, 6);
        // The first 2000 frames are about 45 ms, well before the first pattern's own note at 0.375
        // s, so sound here can only be the wrapped tail.
        Assert.True(Rms(clip.Samples.AsSpan(0, 2000)) > 0.01, "the last note's release should sound at the start");
    }

    [Fact]
    public void Stereo_pan_puts_the_sound_on_one_side()
    {
        const string text = "channels 2\nstep 0.1\ninstrument beep\n  wave sine\n  pan -1\npattern a\n  beep A4\n";

        AudioClip clip = Synthesizer.Render(text, "left");
        // Stereo samples are interleaved: even indexes belong to the left channel, odd ones to the
        // right.
        short[] left = clip.Samples.Where((_, i) => i % 2 == 0).ToArray();
        short[] right = clip.Samples.Where((_, i) => i % 2 == 1).ToArray();

        Assert.Equal(2, clip.Channels);
        Assert.True(Rms(left) > 0.1);
        Assert.True(Rms(right) < 0.001);
    }

    /// <summary>
    /// A peak of -6 dB means about 0.501 of full scale. A gain of 16 would push the chord far over,
    /// so the result settles at a ceiling near 0.98, which is -0.18 dB.
    /// </summary>
    [Theory]
    [InlineData("peak -6", -6.0)]
    [InlineData("gain 16", -0.18)]
    public void The_output_level_follows_peak_and_never_clips(string setting, double expectedPeakDb)
    {
        string text = $"{setting}\nstep 0.2\ninstrument chord\n  wave saw\n  volume 1\npattern a\n  chord C4+E4+G4+C5\n";

        double peakDb = 20 * Math.Log10(Peak(Synthesizer.Render(text, "level").Samples));

        Assert.Equal(expectedPeakDb, peakDb, 0.05);
    }

    [Fact]
    public void Held_notes_and_chords_sound_for_their_steps()
    {
        // Full sustain with zero attack, decay and release makes notes end with their steps, so
        // each 4410-frame window can be judged alone.
        const string text = "step 0.1\ninstrument organ\n  wave sine\n  env 0 0 1 0\npattern a\n  organ C4+G4 - . E4\n";

        short[] samples = Synthesizer.Render(text, "organ").Samples;

        Assert.Equal(17640, samples.Length); // four steps of 4410 frames
        Assert.True(Rms(samples.AsSpan(4410, 4410)) > 0.1, "the chord is held through step 2");
        // The window starts 100 frames into the rest and stops 310 before its end, leaving the
        // step's edges out of the check.
        Assert.True(Rms(samples.AsSpan(8820 + 100, 4000)) < 0.001, "step 3 is a rest");
        Assert.True(Rms(samples.AsSpan(13230, 4410)) > 0.1);
    }

    /// <summary>
    /// Root mean square with full scale as 1.0: a constant 16384 gives 0.5. The divisor is at least
    /// 1, so an empty span yields 0 rather than NaN.
    /// </summary>
    internal static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples)
            sum += (s / 32768.0) * (s / 32768.0);
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>
    /// Widening to int matters, because Math.Abs on a short throws for -32768. That value gives
    /// exactly 1.0, while 32767 gives just under it.
    /// </summary>
    internal static double Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak / 32768.0;
    }
}
