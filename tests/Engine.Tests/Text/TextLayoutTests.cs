/*
 * Checks TextLayout with the game's real fonts: measuring, wrapping, tags, alignment, best fit and
 * caret positions. Tests lay text out through Build and then read glyphs and sizes from the shared
 * _layout field, which each new Build overwrites. Since real glyph widths are involved, many
 * checks use ranges instead of exact numbers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Typography;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    private readonly Font _font = TestFonts.Default;
    private readonly TextLayout _layout = new();

    /// <summary>
    /// Wrapping is on only for a positive wrapWidth, which then replaces the width of box;
    /// otherwise box serves alignment alone.
    /// </summary>
    private void Build(string text, float fontSize, float wrapWidth = 0, TextAnchor alignment = TextAnchor.UpperLeft, Vector2 box = default) =>
        _layout.Build(_font, text, new TextSettings
        {
            FontSize = fontSize,
            Wrap = wrapWidth > 0,
            Box = wrapWidth > 0 ? new Vector2(wrapWidth, box.Y) : box,
            Alignment = alignment,
        });

    private string[] Lines(string text)
    {
        var lines = new List<string>();
        var glyphs = _layout.Glyphs.ToArray();
        // Taking the glyph's own offset from Y leaves a height shared by its whole line, so tall
        // and low letters group together. Spaces have no glyph, so those at a line's ends fall
        // outside the slice.
        foreach (var line in glyphs.GroupBy(g => g.Y - g.Glyph.OffsetY))
            lines.Add(text[line.Min(g => g.CharIndex)..(line.Max(g => g.CharIndex) + 1)]);
        return lines.ToArray();
    }

    [Theory]
    [InlineData("Upgrade successful!", 30f)]
    [InlineData("升级成功！获得 500 金币", 30f)]
    public void A_line_measures_its_advances_and_one_line_height_at_the_em_size(string text, float size)
    {
        var measured = TextLayout.Measure(_font, text, size);
        var glyphs = text.Count(c => c != ' ');
        // The first text has 18 characters besides the space, so at size 30 its width must lie
        // between 243 and 567.
        Assert.InRange(measured.X, glyphs * size * 0.45f, glyphs * size * 1.05f);
        Assert.InRange(measured.Y, size, size * 1.4f);
        // Doubling the size must double the width to within one percent.
        Assert.InRange(TextLayout.Measure(_font, text, size * 2).X, measured.X * 1.98f, measured.X * 2.02f);
    }

    [Fact]
    public void English_wraps_at_spaces_within_the_width()
    {
        const string text = "Level her up to chain up to four jumps in the air.";
        Build(text, 20, 180);
        var lines = Lines(text);
        Assert.True(lines.Length >= 3);
        // The space at each break belongs to neither line, so joining with spaces restores the
        // text.
        Assert.Equal(text, string.Join(" ", lines));
        Assert.True(_layout.Size.X <= 180f);
        Assert.All(_layout.Glyphs.ToArray(), g => Assert.True(g.X + g.Width <= 181f));
        Assert.Contains("Level her up", lines[0]);
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_never_before_closing_punctuation()
    {
        const string text = "升级成功！获得500金币";
        var charWidth = TextLayout.Measure(_font, "升", 20).X;
        // Room for four full-width characters but not for five.
        Build(text, 20, charWidth * 4.5f);
        var lines = Lines(text);
        // "升级成功" would fit, but "！" may not start a line, so "功" moves down with it.
        Assert.Equal(["升级成", "功！获得", "500金币"], lines);
    }

    [Fact]
    public void Explicit_breaks_alignment_and_colour_tags_place_the_glyphs()
    {
        const string text = "<color=#FFE100>500</color> gold\nok";
        Build(text, 20, alignment: TextAnchor.MiddleCenter, box: new Vector2(400, 200));
        Assert.Equal(2, _layout.LineCount);
        var glyphs = _layout.Glyphs.ToArray();
        // CharIndex counts positions in the source text with its tags included, so it can index
        // text directly.
        Assert.Equal("500goldok", new string(glyphs.Select(g => text[g.CharIndex]).ToArray()));
        Assert.All(glyphs.Take(3), g => Assert.Equal(Color.FromBytes(0xFF, 0xE1, 0x00), g.TagColor));
        Assert.All(glyphs.Skip(3), g => Assert.False(g.HasTagColor));
        // Centred: the two-line block sits in the middle of the box, each line centred.
        var top = glyphs.Min(g => g.Y);
        var bottom = glyphs.Max(g => g.Y + g.Height);
        Assert.InRange((top + bottom) / 2f, 95f, 105f);
        // Skips the seven glyphs of "500" and "gold"; the middle of "ok" must then be near 200,
        // half the box width.
        var ok = glyphs.Skip(7).ToArray();
        Assert.InRange((ok.First().X + ok.Last().X + ok.Last().Width) / 2f, 197f, 203f);

        Build("<color=red>x</color> <b>", 20);
        // A colour name and <b> are not taken as tags and are laid out as text, while </color>
        // still vanishes: 11 + 1 + 3 = 15 glyphs.
        Assert.Equal("<color=red>x <b>".Replace(" ", "").Length, _layout.Glyphs.Length);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_into_its_box_and_truncation_drops_overflowing_lines()
    {
        const string text = "A battle-hardened veteran in heavy armour. Huge HP lets him shrug off the fiercest attacks.";
        var settings = new TextSettings { FontSize = 40, Wrap = true, Box = new Vector2(300, 80), BestFit = true, MinSize = 8, MaxSize = 40 };
        _layout.Build(_font, text, settings);
        Assert.InRange(_layout.FontSize, 8f, 39f);
        Assert.True(_layout.Size.Y <= 80.5f && _layout.Size.X <= 300.5f);
        // One size larger no longer fits, so best fit did not shrink the text further than needed.
        _layout.Build(_font, text, settings with { FontSize = _layout.FontSize + 1, BestFit = false });
        Assert.True(_layout.Size.Y > 80f);

        // With the size fixed at 20, only dropping lines can keep the text within the height.
        _layout.Build(_font, text, settings with { BestFit = false, FontSize = 20, TruncateHeight = true });
        Assert.True(_layout.LineCount * _layout.LineHeight <= 80f + _layout.LineHeight);
        Assert.True(_layout.Size.Y <= 80.5f);
    }

    [Fact]
    public void The_caret_sits_after_each_character_and_at_the_start_of_a_new_line()
    {
        Build("ab\ncd", 20);
        var (start, height) = _layout.GetCaret(0);
        // A caret index is a gap between characters: 2 is after "b", 3 is past the line break, and
        // 5 is the end of the text.
        var (afterB, _) = _layout.GetCaret(2);
        var (lineTwo, _) = _layout.GetCaret(3);
        var (end, _) = _layout.GetCaret(5);
        Assert.Equal(Vector2.Zero, start);
        Assert.True(afterB.X > 10f && afterB.Y == 0f);
        Assert.Equal(new Vector2(0, _layout.LineHeight), lineTwo);
        Assert.True(end.X > 10f && end.Y == _layout.LineHeight);
        Assert.True(height > 15f);
    }
}
