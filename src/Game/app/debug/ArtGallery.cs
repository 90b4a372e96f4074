/*
 * Builds a sheet of captioned pictures for looking through the game's art in one language at a
 * time. Build creates the camera, canvas, list, title and language button once; its local function
 * Show then refills the list, at the start and after each press. Fill splits the atlas into word
 * images and other sprites and passes each group to Section, which lays out a grid with one
 * AddCell call per picture. The current language is a local variable captured by the button's
 * handler, so another Build starts again from firstLanguage.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Gallery;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.App;

/// <summary>
/// A contact sheet of the game's pictures: every word image of one language (with its pressed and
/// disabled looks), then every other sprite, each with its path; a button switches the language.
/// </summary>
public sealed class ArtGallery(string name, LanguageID firstLanguage, Func<SpriteAtlas> atlas, WordImageTable? words) : IGalleryScene
{
    private const int Columns = 10;
    private static readonly Vector2 Cell = new(144f, 118f);
    private const float CaptionHeight = 22f;
    private static readonly Color Backdrop = new(0.16f, 0.17f, 0.22f);
    private static readonly Color CellColor = new(0.24f, 0.26f, 0.33f);
    private static readonly Color Ink = new(0.85f, 0.88f, 0.95f);

    public string Name => name;

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;
        var canvas = Canvas.Create().Transform;

        var list = UiFactory.VerticalList(canvas, "Sheet", Vector2.Zero, Backdrop, 8);
        // The stretched list is 76 units shorter than the canvas and moved down by 32. That leaves
        // 38 + 32 = 70 units free at the top, enough for the title and button (8 + 56 = 64), and
        // 38 - 32 = 6 at the bottom.
        list.RectTransform.Stretch().SizeDelta = new Vector2(-24, -76);
        list.RectTransform.AnchoredPosition = new Vector2(0, -32);
        list.Content!.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;

        var title = UiFactory.Label(canvas, "Title", new Vector2(1100, 56), "", 26, Color.White, Engine.Typography.TextAnchor.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(1100, 56), new Vector2(24, -8));
        title.RectTransform.Pivot = new Vector2(0, 1);
        var language = firstLanguage;
        var toggle = GalleryButton.Create(canvas, "Language", new Vector2(200, 56), "", "Blue", 24f);
        toggle.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 56), new Vector2(-24, -8));
        toggle.RectTransform.Pivot = new Vector2(1, 1);
        var toggleText = toggle.GetComponentInChildren<Text>()!;

        void Show()
        {
            Fill(list.Content, language, title);
            // The button names the language that a press leads to, not the one on show.
            toggleText.Value = language == LanguageID.Chinese ? "English" : "中文";
        }
        toggle.OnClick.AddListener(() =>
        {
            language = language == LanguageID.Chinese ? LanguageID.English : LanguageID.Chinese;
            Show();
        });
        Show();
    }

    private void Fill(RectTransform content, LanguageID language, Text title)
    {
        // Counts down so that the remaining indexes stay valid even if a destroyed child leaves
        // its parent at once.
        for (var i = content.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(content.Transform.GetChild(i).GameObject);
        // The atlas is asked for again on each refill, so the sheet shows what the delegate
        // returns at that time.
        var sprites = atlas().Sprites;
        // Without a word table the list is empty. Pictures whose path is not in the atlas are
        // dropped first, so the lookup by path below cannot fail.
        var wordPictures = words is null ? [] : WordImageArt.Pictures(words)
            .Where(p => p.Language == language && sprites.ContainsKey(p.Path))
            .Select(p => (Caption: Caption(p.Path, language), Sprite: sprites[p.Path]))
            .ToList();
        // Sprites under "Image/" are left out here, so they appear only when the word table lists
        // them for the current language. Ordinal sorting keeps the order the same under every
        // system culture.
        var art = sprites.Where(s => !s.Key.StartsWith("Image/", StringComparison.Ordinal))
            .OrderBy(s => s.Key, StringComparer.Ordinal)
            .Select(s => (Caption: s.Key, Sprite: s.Value))
            .ToList();
        title.Value = $"{language}: {wordPictures.Count} word images, {art.Count} sprites";
        Section(content, $"Word images ({language})", wordPictures);
        Section(content, "Sprites", art);
    }

    /// <summary>The key with its look, without the language folder.</summary>
    private static string Caption(string path, LanguageID language)
    {
        var folder = ImageController.instance.PathOf(language);
        // A path outside the language folder keeps its full text as caption.
        return path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..] : path;
    }

    private static void Section(RectTransform content, string heading, List<(string Caption, Sprite Sprite)> pictures)
    {
        var label = UiFactory.Label(content.Transform, heading, new Vector2(0, 34), heading, 22, Color.White, Engine.Typography.TextAnchor.MiddleLeft);
        label.Bold = true;
        var grid = RectTransform.Create("Grid", content.Transform);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(6, 6);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Ten cells of 144 with nine gaps of 6 make a row 1494 units wide.
        layout.ConstraintCount = Columns;
        foreach (var (caption, sprite) in pictures) AddCell(grid.Transform, caption, sprite);
    }

    private static void AddCell(Transform grid, string caption, Sprite sprite)
    {
        var cell = UiFactory.Image(grid, caption, Cell, CellColor);
        cell.RaycastTarget = false;
        var box = new Vector2(Cell.X - 8, Cell.Y - CaptionHeight - 8);
        // The picture area is 136 by 88 units, the cell less the caption and a margin. The smaller
        // ratio keeps the proportions, and the cap of 1 keeps small sprites at their own size: a
        // 272 by 88 sprite gets scale 0.5 and is drawn 136 by 44.
        var scale = MathF.Min(1f, MathF.Min(box.X / sprite.Rect.Width, box.Y / sprite.Rect.Height));
        var picture = UiFactory.Image(cell.Transform, "Picture", new Vector2(sprite.Rect.Width, sprite.Rect.Height) * scale, Color.White, sprite);
        picture.RaycastTarget = false;
        // Raised by half the caption's height, 11 units, to centre the picture in the space above
        // the caption.
        picture.RectTransform.AnchoredPosition = new Vector2(0, CaptionHeight / 2f);
        var text = UiFactory.Label(cell.Transform, "Caption", new Vector2(Cell.X - 4, CaptionHeight), caption, 11, Ink);
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(Cell.X - 4, CaptionHeight), new Vector2(0, CaptionHeight / 2f));
    }
}
