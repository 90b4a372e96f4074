/*
 * Fills one canvas with text samples, so that rendering features can be judged side by side. Build
 * walks down the left with a running y for single lines, then places three wrapped boxes at fixed
 * positions, and leaves the right side to Alignments and WordImage. Line, Wrapped and TopLeft hold
 * the shared placement, with positions measured from the canvas's top left corner and y falling
 * below zero.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;

namespace Engine.Gallery;

/// <summary>Texts: sizes, colours, bold, outline, colour tags, wrapping, the nine alignments, best fit, English and Chinese, and a title rendered to a texture.</summary>
public sealed class TextGallery : IGalleryScene
{
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xE1, 0x00);
    private static readonly Color Box = new(1f, 1f, 1f, 0.08f);

    public string Name => "text";

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.12f, 0.13f, 0.18f);
        var canvas = Canvas.Create().Transform;

        var y = -24f;
        foreach (var size in new[] { 14, 20, 28, 40, 56 })
        {
            Line(canvas, $"{size}: Upgrade successful! 升级成功！", size, Color.White, new Vector2(40, y));
            // The step grows with the font: size 14 moves down 23.5 and size 56 moves down 76,
            // leaving y at -251.5 after the five lines.
            y -= size * 1.25f + 6;
        }

        var bold = Line(canvas, "Bold 粗体 <color=#FFE100>获得 500 金币</color> and plain", 30, Color.White, new Vector2(40, y));
        bold.Bold = true;
        y -= 48;
        var outlined = Line(canvas, "Outline 描边 升级成功！获得 500 金币", 34, Gold, new Vector2(40, y));
        var outline = outlined.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.6f, 0.1f, 0.05f);
        outline.EffectDistance = new Vector2(2, -2);
        y -= 54;
        // The value in the last tag is not a colour, which puts the parser's handling of a bad tag
        // next to three valid ones.
        Line(canvas, "Tags: <color=#FF5050>red</color>, <color=#50FF80>green</color>, <color=#5090FFC0>blue 70%</color>, <color=oops>kept</color>", 26, Color.White, new Vector2(40, y));
        y -= 44;
        var colours = new[] { Color.Red, Color.Green, new Color(0.4f, 0.6f, 1f), Gold, Color.Gray };
        for (var i = 0; i < colours.Length; i++)
            Line(canvas, "颜色 Colour", 24, colours[i], new Vector2(40 + i * 150, y));

        // These boxes do not follow y, which has reached -397.5 by now; further lines above must
        // stay clear of -560.
        Wrapped(canvas, new Vector2(40, -560), new Vector2(330, 190), 22,
            "A battle-hardened veteran in heavy armour. Huge HP lets him shrug off the fiercest attacks.");
        // Chinese has no spaces between words, so this sample depends on breaks between
        // characters, unlike the English one beside it.
        Wrapped(canvas, new Vector2(400, -560), new Vector2(330, 190), 22,
            "身经百战的重装老兵。生命值极高，能扛住最猛烈的攻势。升级后可多段跳跃，最多四连跳。");
        var fit = Wrapped(canvas, new Vector2(760, -560), new Vector2(250, 90), 40,
            "Best fit shrinks this long line to its box 自动缩放");
        // The size may now vary between the two bounds below, so the 40 passed above is not
        // necessarily what is drawn.
        fit.BestFit = true;
        fit.MinSize = 10;
        fit.MaxSize = 40;

        Alignments(canvas);
        WordImage(canvas);
    }

    private static Text Line(Transform canvas, string text, float size, Color color, Vector2 topLeft)
    {
        var label = UiFactory.Label(canvas, "Line", new Vector2(900, size * 1.3f), text, size, color, TextAnchor.UpperLeft);
        // Lets text longer than the 900 wide box run on in one line instead of wrapping.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        TopLeft(label.RectTransform, topLeft);
        return label;
    }

    private static Text Wrapped(Transform canvas, Vector2 topLeft, Vector2 size, float fontSize, string text)
    {
        var frame = UiFactory.Image(canvas, "Box", size, Box);
        TopLeft(frame.RectTransform, topLeft);
        var label = UiFactory.Label(frame.Transform, "Text", Vector2.Zero, text, fontSize, Color.White, TextAnchor.UpperLeft);
        // For a stretched rect SizeDelta is relative to the parent, so a 330 by 190 box leaves 318
        // by 178 for the text.
        label.RectTransform.Stretch().SizeDelta = new Vector2(-12, -12);
        return label;
    }

    private static void Alignments(Transform canvas)
    {
        var grid = RectTransform.Create("Alignments", canvas);
        // The grid size is worked out from its cells: 3 * 156 + 2 * 6 = 480 and 3 * 106 + 2 * 6 =
        // 330. Change cell size, spacing or columns and this must follow.
        grid.Place(new Vector2(1, 1), new Vector2(480, 330), new Vector2(-40, -24));
        grid.Pivot = new Vector2(1, 1);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(156, 106);
        layout.Spacing = new Vector2(6, 6);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        string[] names = ["左上", "上", "右上", "左", "中", "右", "左下", "下", "右下"];
        // The index serves as cell position, TextAnchor value and entry in names, so names must
        // keep the enum's numeric order, row by row.
        for (var i = 0; i < 9; i++)
        {
            var cell = UiFactory.Image(grid.Transform, "Cell", Vector2.Zero, Box);
            var label = UiFactory.Label(cell.Transform, "Text", Vector2.Zero, $"{(TextAnchor)i}\n{names[i]}", 16, Color.White, (TextAnchor)i);
            label.RectTransform.Stretch().SizeDelta = new Vector2(-8, -8);
        }
    }

    private static void WordImage(Transform canvas)
    {
        var texture = TextRasterizer.Render("升级成功！ Level up!", 44, Gold, new TextOutline(new Color(0.45f, 0.12f, 0f), 3f), bold: true);
        var image = UiFactory.Image(canvas, "WordImage", Vector2.One, Color.White,
            new Sprite("word image", texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100f));
        // The image was made with a dummy size of one. This must run before Place, which is handed
        // the resulting SizeDelta.
        image.SetNativeSize();
        image.RectTransform.Place(new Vector2(1, 1), image.RectTransform.SizeDelta, new Vector2(-60, -400));
        image.RectTransform.Pivot = new Vector2(1, 1);
        var caption = UiFactory.Label(canvas, "Caption", new Vector2(480, 30), "TextRasterizer.Render → Texture", 18, new Color(0.7f, 0.75f, 0.85f), TextAnchor.UpperRight);
        // The caption starts at -370 and is 30 high, so it ends at -400, where the image begins.
        caption.RectTransform.Place(new Vector2(1, 1), new Vector2(480, 30), new Vector2(-40, -370));
        caption.RectTransform.Pivot = new Vector2(1, 1);
    }

    private static void TopLeft(RectTransform rt, Vector2 position)
    {
        // The current size is read and handed back to Place, so callers set the size once and this
        // changes the placement.
        var size = rt.SizeDelta;
        rt.Place(new Vector2(0, 1), size, position);
    }
}
