using System.Numerics;
using Engine.Rendering;
using Engine.Typography;

namespace Quorvane.Core;

/// <summary>
/// Draws one word image from its table row: a plate from the art (the interface skin's buttons and
/// panels, or a grey plate of "Words/" coloured by the row) with the words set in the game's font,
/// bold, with the art's outline colour around them and a short drop shadow under them.
/// </summary>
internal static class WordImagePainter
{
    /// <summary>Raised whenever the drawing below changes, so cached word images are drawn again.</summary>
    public const int Version = 1;

    private static readonly Color Outline = Hex("#1e1a2e");
    private static readonly Color Gold = Hex("#ffd23f");
    private static readonly Color PageInk = Hex("#3a3357");
    private static readonly Color GrayInk = Hex("#d9dce3");

    /// <exception cref="InvalidDataException">a plate or icon is missing, or the row's size does not fit its plate</exception>
    public static Texture Paint(WordImageRow row, LanguageID language, WordImageState state, IReadOnlyDictionary<string, Texture> art)
    {
        var text = row.Text(language);
        var picture = row.Kind switch
        {
            WordImageKind.Button => Button(row, text, state, art),
            WordImageKind.Title => OnStrip(row, text, Plate(art, "Words/Ribbon", row.Color ?? "#e8453c"), RibbonCap, RibbonFace, 46, row.Ink ?? Color.White),
            WordImageKind.Label => OnStrip(row, text, Plate(art, "Words/Tag", row.Color ?? "#3a3357"), TagCap, TagFace, 30, row.Ink ?? Gold),
            WordImageKind.Badge => OnFixed(row, text, Plate(art, "Words/Badge", row.Color ?? "#ffd23f"), new Vector2(68, 68), new Vector2(88, 72), 38),
            WordImageKind.Banner => OnFixed(row, text, Plate(art, "Words/Burst", row.Color ?? "#ffd23f"), new Vector2(167, 72), new Vector2(250, 84), 56),
            WordImageKind.Word => Alone(row, text),
            WordImageKind.Card => Card(row, text, art),
            WordImageKind.Logo => Logo(row, text, art),
            _ => Page(row, text, art),
        };
        if (state != WordImageState.Normal && row.Kind is not (WordImageKind.Button or WordImageKind.Badge))
        {
            if (state == WordImageState.Down) picture.Adjust(1f, 0.82f);
            else picture.Adjust(0.15f, 0.7f);
        }
        return picture.ToTexture(row.PathOf(language, state) ?? row.Key);
    }

    // Plate geometry in texels: caps that keep their size when a plate is stretched, and the band the words sit in (top, height).
    private const int ButtonCap = 36;
    private const int RibbonCap = 92;
    private const int TagCap = 32;
    private static readonly (int Top, int Height, int Margin) ButtonFace = (4, 70, 26);
    private static readonly (int Top, int Height, int Margin) RibbonFace = (8, 76, 70);
    private static readonly (int Top, int Height, int Margin) TagFace = (4, 48, 22);

    private static Pixmap Button(WordImageRow row, string text, WordImageState state, IReadOnlyDictionary<string, Texture> art)
    {
        var skin = state switch
        {
            WordImageState.Gray => "UI/Button_Gray",
            WordImageState.Down => $"UI/Button_{row.Color}_Down",
            _ => $"UI/Button_{row.Color}",
        };
        // The pressed skin sits lower: its face starts 7 texels down.
        var face = state == WordImageState.Down ? ButtonFace with { Top = ButtonFace.Top + 7 } : ButtonFace;
        var ink = state == WordImageState.Gray ? GrayInk : row.Ink ?? Color.White;
        return OnStrip(row, text, Pixmap.From(Art(art, skin)), ButtonCap, face, 34, ink);
    }

    /// <summary>Words centred on the band of a plate that stretches sideways (its height is the row's).</summary>
    private static Pixmap OnStrip(WordImageRow row, string text, Pixmap plate, int cap, (int Top, int Height, int Margin) face, float fontSize, Color ink)
    {
        if (plate.Height != row.Height) throw new InvalidDataException($"a {row.Kind.ToString().ToLowerInvariant()} is {plate.Height} texels high (its plate), the row asks for {row.Height}");
        var picture = plate.Sliced(row.Width, row.Height, cap, 0);
        DrawWord(picture, text, Fit(text, fontSize, row.Width - 2 * face.Margin, face.Height), ink, row.Width / 2f, face.Top + face.Height / 2f);
        return picture;
    }

    /// <summary>Words centred on a plate of one size, which must be the row's.</summary>
    private static Pixmap OnFixed(WordImageRow row, string text, Pixmap plate, Vector2 centre, Vector2 box, float fontSize)
    {
        if ((plate.Width, plate.Height) != (row.Width, row.Height))
            throw new InvalidDataException($"a {row.Kind.ToString().ToLowerInvariant()} is {plate.Width} x {plate.Height} (its plate), the row asks for {row.Width} x {row.Height}");
        DrawWord(plate, text, Fit(text, fontSize, box.X, box.Y), row.Ink ?? Color.White, centre.X, centre.Y);
        return plate;
    }

    private static Pixmap Alone(WordImageRow row, string text)
    {
        var picture = new Pixmap(row.Width, row.Height);
        DrawWord(picture, text, Fit(text, 44, row.Width - 8, row.Height - 8), row.Ink ?? Gold, row.Width / 2f, row.Height / 2f);
        return picture;
    }

    private static Pixmap Card(WordImageRow row, string text, IReadOnlyDictionary<string, Texture> art)
    {
        var card = Pixmap.From(Art(art, "UI/PanelDark")).Sliced(row.Width, row.Height, 40, 40);
        var nameTop = row.Height - TagHeight - 12;
        var icon = Pixmap.From(Art(art, row.Icons[0])).Trimmed().FittedInto(row.Width - 44, nameTop - 30);
        card.DrawCentred(icon, row.Width / 2f, 16 + (nameTop - 16) / 2f);
        var tag = OnStrip(row with { Width = row.Width - 24, Height = TagHeight }, text, Plate(art, "Words/Tag", row.Color ?? "#ff9f1c"), TagCap, TagFace, 30, row.Ink ?? Color.White);
        card.Draw(tag, 12, nameTop);
        return card;
    }

    private const int TagHeight = 64;
    private const int RibbonHeight = 130;

    private static Pixmap Logo(WordImageRow row, string text, IReadOnlyDictionary<string, Texture> art)
    {
        var lines = text.Split('\n', 2);
        var picture = new Pixmap(row.Width, row.Height);
        var titleHeight = row.Height - (lines.Length > 1 ? RibbonHeight - 20 : 0);
        DrawWord(picture, lines[0], Fit(lines[0], 140, row.Width - 24, titleHeight - 12), row.Ink ?? Gold, row.Width / 2f, titleHeight / 2f);
        if (lines.Length > 1) picture.Draw(Ribbon(row, lines[1], art, row.Width), 0, row.Height - RibbonHeight);
        return picture;
    }

    private static Pixmap Page(WordImageRow row, string text, IReadOnlyDictionary<string, Texture> art)
    {
        var lines = text.Split('\n');
        var page = Pixmap.From(Art(art, "UI/Panel")).Sliced(row.Width, row.Height, 44, 44);
        var ribbon = Ribbon(row, lines[0], art, Math.Min(row.Width - 80, 620));
        page.Draw(ribbon, (row.Width - ribbon.Width) / 2, 10);
        var top = RibbonHeight + 14;
        var step = (row.Height - top - 32) / (float)row.Icons.Count;
        const int iconBox = 84;
        var textLeft = 40 + iconBox + 12;
        var body = lines.Skip(1).ToArray();
        // One size for every line, the largest at which the longest fits.
        var size = body.Min(line => Fit(line, 30, row.Width - textLeft - 44, step - 8, outline: false));
        for (var i = 0; i < body.Length; i++)
        {
            var middle = top + step * (i + 0.5f);
            var icon = Pixmap.From(Art(art, row.Icons[i])).Trimmed().FittedInto(iconBox, (int)step - 8);
            page.DrawCentred(icon, 40 + iconBox / 2f, middle);
            var words = Pixmap.From(TextRasterizer.Render(body[i], size, PageInk, bold: true));
            page.Draw(words, textLeft, (int)MathF.Round(middle - words.Height / 2f));
        }
        return page;
    }

    /// <summary>A ribbon as wide as its words need (at most <paramref name="maxWidth"/>), centred in <paramref name="width"/>.</summary>
    private static Pixmap Ribbon(WordImageRow row, string text, IReadOnlyDictionary<string, Texture> art, int width)
    {
        var plate = Plate(art, "Words/Ribbon", row.Color ?? "#3f8cff");
        var wanted = (int)TextLayout.Measure(Fonts.Default, text, 40, bold: true).X + 2 * RibbonFace.Margin + 24;
        var ribbonWidth = Math.Clamp(wanted, 2 * RibbonCap, width);
        var ribbon = OnStrip(row with { Width = ribbonWidth, Height = RibbonHeight }, text, plate, RibbonCap, RibbonFace, 40, Color.White);
        var centred = new Pixmap(width, RibbonHeight);
        centred.Draw(ribbon, (width - ribbonWidth) / 2, 0);
        return centred;
    }

    /// <summary>The words in bold, outlined, centred on (cx, cy), with a drop shadow under them.</summary>
    private static void DrawWord(Pixmap target, string text, float fontSize, Color ink, float cx, float cy)
    {
        var glyphs = Pixmap.From(TextRasterizer.Render(text, fontSize, ink, new TextOutline(Outline, OutlineWidth(fontSize)), bold: true));
        var x = (int)MathF.Round(cx - glyphs.Width / 2f);
        var y = (int)MathF.Round(cy - glyphs.Height / 2f);
        target.Draw(glyphs, x, y + ShadowOffset(fontSize), Outline, 0.55f);
        target.Draw(glyphs, x, y);
    }

    private static float OutlineWidth(float fontSize) => Math.Clamp(fontSize * 0.11f, 2.5f, 8f);

    private static int ShadowOffset(float fontSize) => (int)MathF.Max(2f, MathF.Round(fontSize * 0.08f));

    /// <summary>The largest size up to <paramref name="fontSize"/> at which the words fit the box.</summary>
    private static float Fit(string text, float fontSize, float width, float height, bool outline = true)
    {
        for (var size = fontSize; size > 10f; size *= 0.94f)
        {
            var extra = outline ? 2 * MathF.Ceiling(OutlineWidth(size)) + 2 + ShadowOffset(size) : 2;
            var measured = TextLayout.Measure(Fonts.Default, text, size, bold: true);
            if (measured.X + extra <= width && measured.Y + extra <= height) return size;
        }
        return 10f;
    }

    private static Pixmap Plate(IReadOnlyDictionary<string, Texture> art, string path, string color) =>
        Pixmap.From(Art(art, path)).Recoloured(Hex(color), Outline);

    private static Texture Art(IReadOnlyDictionary<string, Texture> art, string path) =>
        art.TryGetValue(path, out var texture) ? texture : throw new InvalidDataException($"'{path}' is not in the art");

    private static Color Hex(string text) => Color.TryParseHtml(text, out var c) ? c : throw new InvalidDataException($"'{text}' is not a colour");
}
