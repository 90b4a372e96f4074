namespace Engine.Audio.Synth;

/// <summary>Turns a sound description (format in README.md) into a 16-bit, 44100 Hz clip.</summary>
public static class Synthesizer
{
    public const int SampleRate = Score.SampleRate;

    /// <summary>Renders <paramref name="text"/>; errors name <paramref name="sourceName"/> and the line.</summary>
    /// <exception cref="SynthParseException">The description is malformed.</exception>
    public static AudioClip Render(string text, string name, string? sourceName = null)
    {
        Score score = ScoreParser.Parse(text, sourceName ?? name);
        return new AudioClip(name, ScoreRenderer.Render(score), score.Channels, SampleRate);
    }
}
