/*
 * Feeds malformed sound descriptions to the synthesizer and checks the line number, the reason and
 * the message prefix of the exception. Each case is a whole text with one mistake, and most build
 * on a shared two-line instrument so that the mistake can sit in a pattern or song. Reasons are
 * matched as fragments, so wording around them may change, while line numbers must match exactly.
 */
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

public class SynthParseErrorTests
{
    private const string Lead = "instrument lead\n  wave square\n";

    [Theory]
    [InlineData("tempo fast\n" + Lead + "pattern a\n  lead C4\n", 1, "tempo in beats per minute must be a number")]
    [InlineData("tempo 120\ntempo 90\n" + Lead + "pattern a\n  lead C4\n", 2, "set twice")]
    [InlineData("loop\nlength 2\n" + Lead + "pattern a\n  lead C4\n", 2, "'loop' and 'length'")]
    [InlineData("gain 0.5\npeak -1\n" + Lead + "pattern a\n  lead C4\n", 2, "'gain' and 'peak'")]
    [InlineData("instrument lead\n  wave sqare\npattern a\n  lead C4\n", 2, "unknown wave 'sqare'")]
    [InlineData("instrument lead\n  env 0.1 0.1 2 0.1\npattern a\n  lead C4\n", 2, "sustain must be between 0 and 1")]
    [InlineData("instrument lead\n  tempo 100\npattern a\n  lead C4\n", 2, "belongs before the first block")]
    [InlineData("instrument lead\n  wobble 3\npattern a\n  lead C4\n", 2, "unknown instrument property 'wobble'")]
    [InlineData("instrument lead\n  lowpass 400 200\npattern a\n  lead C4\n", 2, "needs the seconds")]
    [InlineData(Lead + "instrument lead\n", 3, "already defined")]
    [InlineData(Lead + "pattern a\n  bass C4\n", 4, "unknown instrument 'bass'")]
    [InlineData(Lead + "pattern a\n  lead C4 H4\n", 4, "'H4' at step 2 is not a note")]
    [InlineData(Lead + "pattern a\n  lead . - C4\n", 4, "'-' at step 2 holds nothing")]
    [InlineData(Lead + "pattern a\n  lead C4:1.5\n", 4, "velocity")]
    [InlineData(Lead + "pattern a\n  lead C4 .\n  lead C4 . .\n", 5, "row has 3 steps")]
    [InlineData(Lead + "pattern a\n", 3, "pattern 'a' has no rows")]
    [InlineData(Lead, 2, "nothing to play")]
    [InlineData(Lead + "pattern a\n  lead C4\nsong\n  drums a b\n", 6, "starts with a lane name")]
    [InlineData(Lead + "pattern a\n  lead C4\nsong\n  drums: a b\n", 6, "unknown pattern 'b'")]
    [InlineData(Lead + "pattern a\n  lead C4\nsong\n  drums: a*0\n", 6, "repeat count")]
    [InlineData(Lead + "pattern a\n  lead C4\nsong\n  drums: a\nsong\n", 7, "only one song")]
    [InlineData("# header comment\n\n" + Lead + "pattern a   # the only one\n  lead C#4 Db9 x . Q\n", 6, "'Q' at step 5")]
    public void Malformed_text_reports_the_line_and_the_reason(string text, int line, string reason)
    {
        // The third argument is the source name that opens the message; the second names the clip.
        var error = Assert.Throws<SynthParseException>(() => Synthesizer.Render(text, "test", "Audios/test.synth"));

        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"Audios/test.synth line {line}: ", error.Message);
    }
}
