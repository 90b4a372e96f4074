/*
 * Walks the game's language file and checks its texts against the repository fonts. Missing
 * characters are gathered in a sorted set, so one failure lists them together with a line key.
 */
using System.Globalization;

namespace Engine.Tests.Text;

public class GlyphCoverageTests
{
    [Fact]
    public void Every_character_of_the_language_file_has_a_glyph_in_the_fonts()
    {
        var font = TestFonts.Default;
        var path = Path.Combine(TestFonts.RepositoryRoot, "src", "Game", "Language", "MultiLanguage.txt");
        var missing = new SortedSet<string>();
        var lines = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0) continue;
            var first = line.IndexOf(',');
            // Without a first comma the result is -1, which fails the assertion below.
            var second = first < 0 ? -1 : line.IndexOf(',', first + 1);
            Assert.True(second > 0, $"line without two commas: {line}");
            lines++;
            // Turns written escapes into the real characters, so that their backslashes and
            // letters are not checked instead.
            var texts = line[(first + 1)..].Replace("\\n", "\n").Replace("\\u3000", "\u3000");
            var e = StringInfo.GetTextElementEnumerator(texts);
            while (e.MoveNext())
            {
                var element = (string)e.Current;
                var codepoint = char.ConvertToUtf32(element, 0);
                if (codepoint is '\n' or ',' or ' ') continue;
                if (!font.HasGlyph(codepoint)) missing.Add($"U+{codepoint:X4} '{element}' ({line[..first]})");
            }
        }
        // Keeps a nearly empty file from passing unnoticed.
        Assert.True(lines > 50);
        Assert.Empty(missing);
    }
}
