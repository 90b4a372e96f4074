/*
 * Builds the two score screens and the list row in code and registers the builders under their
 * resource paths. Each Build method creates the object tree, adds the behaviour that runs it and
 * hands over the widgets through that behaviour's fields. Other widgets are looked up later by
 * child name, such as "Light", "Text", "RunBar" or "Value1", so renaming or moving one here breaks
 * the lookup there. The small helpers at the end create the shared kinds of widget and place them
 * by offsets from the parent's centre.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Online;

/// <summary>
/// The leaderboard screen "Prefabs/UI/RankPanel" with its row "Prefabs/UI/RankItem", and the local best-score
/// screen "Prefabs/UI/HighScore". Words are white on the dark panel, as the rank colours expect.
/// </summary>
public static class RankTemplates
{
    public const string RowPath = "Prefabs/UI/RankItem";

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Stripe = new(1f, 1f, 1f, 0.08f);
    private static readonly Color ListBack = new(0f, 0f, 0f, 0.25f);
    private static readonly Vector2 PanelSize = new(1100f, 700f);
    private static readonly Vector2 ViewSize = new(680f, 430f);
    private static readonly Vector2 ListSize = new(620f, 320f);

    /// <summary>Column centres of a row and of the headers, from the row's centre.</summary>
    private const float RankX = -255f, NameX = -95f, HeadsX = 75f, ScoreX = 225f;

    // Tab buttons in row order: board 1, the hero group, boards 2 and 3; then the hero boards 4-7.
    private static readonly int[] MainTabs = [1, RankButtonView.HeroGroup, 2, 3];

    /// <summary>
    /// Hands over the builder methods, not finished objects. The row has its own path because
    /// LoopScrollView loads it by sourcePrefab while filling a list, so it must be registered
    /// before a board shows data.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterPrefab(RankControler.AssetPath, BuildRankPanel);
        assets.RegisterPrefab(RowPath, BuildRow);
        assets.RegisterPrefab(HighScore.AssetPath, BuildHighScore);
    }

    private static GameObject BuildRankPanel()
    {
        var (page, panel) = Page("RankPanel");
        var screen = page.AddComponent<RankControler>();
        // Title and player name start empty; RankControler fills them in Start, where it also
        // connects the close button.
        screen.TitleText = Label(panel, "TitleText", "", 44f, new Vector2(420f, 60f), new Vector2(0f, 305f), bold: true);
        Outlined(screen.TitleText, RankColors.Outline);
        screen.NameText = Label(panel, "NameText", "", 26f, new Vector2(320f, 50f), new Vector2(-370f, 305f), TextAnchor.MiddleLeft);
        screen.CloseBtn = IconButton(panel, "CloseBtn", "UI/Icon_Close", new Vector2(505f, 305f));

        var ranks = RectTransform.Create("Ranks", panel).Place(Centre, ViewSize, Vector2.Zero);
        // Views are added in board order because RankControler and RankButtonView reach board n as
        // Ranks[n - 1].
        for (int type = 1; type <= RankBoards.Count; type++) screen.Ranks.Add(BuildView(ranks.Transform, type));

        var tabs = RectTransform.Create("RankButtonView", panel).Stretch().GameObject.AddComponent<RankButtonView>();
        tabs.rankControler = screen;
        // The array is indexed by button number, not by position on screen, with one extra slot
        // for the hero group at 0.
        var buttons = new Button[RankBoards.Count + 1];
        // The position follows i and the slot follows MainTabs[i]: i = 1 puts the hero group, slot
        // 0, at x = -120, between board 1 at -360 and board 2 at 120.
        for (int i = 0; i < MainTabs.Length; i++)
            buttons[MainTabs[i]] = Tab(tabs.Transform, "Tab" + MainTabs[i], new Vector2(230f, 64f), new Vector2(-360f + 240f * i, 240f));
        var heroRow = RectTransform.Create("HideBtns", tabs.Transform).Stretch();
        // The hero tabs fill slots 4 to 7 at x = -300, -100, 100 and 300. They share one parent,
        // so RankButtonView can show or hide them together.
        for (int type = RankButtonView.FirstHeroBoard; type <= RankBoards.Count; type++)
            buttons[type] = Tab(heroRow.Transform, "Tab" + type, new Vector2(190f, 52f), new Vector2(-300f + 200f * (type - 4), 185f));
        // The contents are copied here, so both loops must have filled their slots first; together
        // they cover 0 to 7.
        tabs.Container.AddRange(buttons);
        tabs.HideBtns = heroRow.GameObject;
        // Fully transparent, it is there only to catch clicks while a board loads. It is added to
        // the page after the panel, so it lies on top of the tabs and the close button.
        var blocker = UiFactory.Image(page.Transform, "mask", Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        blocker.RectTransform.Stretch();
        tabs.mask = blocker.GameObject;
        return page;
    }

    private static RankView BuildView(Transform parent, int type)
    {
        // The seven views share one spot, so each starts 1500 units up, well off the 700-unit-high
        // panel.
        var root = RectTransform.Create("Rank" + type, parent).Place(Centre, ViewSize, new Vector2(0f, 1500f));
        var view = root.GameObject.AddComponent<RankView>();
        view.RankType = type;
        view.RankText = Header(root.Transform, "RankText", RankX, 90f);
        view.NameText = Header(root.Transform, "NameText", NameX, 230f);
        view.RolePetText = Header(root.Transform, "RolePetText", HeadsX, 170f);
        view.ScoreText = Header(root.Transform, "ScoreText", ScoreX, 200f);

        var list = UiFactory.Image(root.Transform, "scrollView", ListSize, ListBack);
        list.RectTransform.Place(Centre, ListSize, new Vector2(0f, 15f));
        // Clips the rows to the list's rectangle; LoopScrollView keeps one row more than fits,
        // which would otherwise stick out.
        list.GameObject.AddComponent<RectMask2D>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = RectTransform.Create("Content", list.Transform);
        var loop = list.GameObject.AddComponent<LoopScrollView>();
        loop.scroll = scroll;
        // Must equal the list's real height, since the number of row objects comes from it: 320 /
        // 54 rounds up to 6, plus one spare makes 7. Too small a value would leave gaps while
        // scrolling.
        loop.viewportHeight = ListSize.Y;
        // Half of the spare width, (620 - 600) / 2 = 10. This puts a row's centre at 10 + 300 =
        // 310, the middle of the list, so the headers and row cells that share the column
        // constants line up.
        loop.left_Padding = (ListSize.X - LoopScrollView.CellSize.X) / 2f;
        loop.top_Padding = 4f;
        loop.sourcePrefab = RowPath;
        view.scrollView = loop;

        // Covers the same rectangle as the list and is created after it, so the loading sign lies
        // over the rows but leaves headers and own score readable.
        var mask = UiFactory.Image(root.Transform, "Mask", ListSize, new Color(0f, 0f, 0f, 0.45f));
        mask.RectTransform.Place(Centre, ListSize, new Vector2(0f, 15f));
        Label(mask.Transform, "Loading", "…", 40f, new Vector2(200f, 60f), Vector2.Zero);
        view.Mask = mask.GameObject;
        view.Myrank = Label(root.Transform, "Myrank", "", 28f, new Vector2(320f, 44f), new Vector2(-160f, -185f));
        view.Myscore = Label(root.Transform, "Myscore", "", 28f, new Vector2(320f, 44f), new Vector2(160f, -185f));
        Outlined(view.Myrank, RankColors.HightOutline);
        Outlined(view.Myscore, RankColors.HightOutline);
        view.Myrank.Color = view.Myscore.Color = RankColors.HightText;
        return view;
    }

    private static GameObject BuildRow()
    {
        var back = RectTransform.Create("RankItem").GameObject.AddComponent<Image>();
        back.RectTransform.SizeDelta = LoopScrollView.CellSize;
        back.Color = Stripe;
        // The row background takes no pointer hits, and neither do its labels and icons, so a drag
        // lands on the list behind them.
        back.RaycastTarget = false;
        var cell = back.GameObject.AddComponent<RankItemCell>();
        var row = back.Transform;
        // Medal and number sit on the same spot; RankItemCell shows only one of them. The pictures
        // given here and for the heads are starting values that Init replaces or hides.
        cell.RankSprite = Icon(row, "RankSprite", "Rank/Num/rank_num1", new Vector2(RankX, 0f), 46f);
        cell.RankText = Label(row, "RankText", "", 28f, new Vector2(90f, 46f), new Vector2(RankX, 0f), bold: true);
        cell.NameText = Label(row, "NameText", "", 26f, new Vector2(230f, 46f), new Vector2(NameX, 0f));
        // The outline is kept in the cell because RankItemCell recolours it together with the text
        // for the player's own row.
        cell.NameOutline = Outlined(cell.NameText, RankColors.Outline);
        // The heads sit 26 units either side of the column centre; at 44 wide, that leaves a gap
        // of 8 between them.
        cell.RoleSprite = Icon(row, "RoleSprite", "Rank/head/game_img_hero_0", new Vector2(HeadsX - 26f, 0f), 44f);
        cell.PetSprite = Icon(row, "PetSprite", "Rank/head/pet_head_1", new Vector2(HeadsX + 26f, 0f), 44f);
        cell.LvText = Label(row, "LvText", "", 28f, new Vector2(160f, 46f), new Vector2(ScoreX, 0f), bold: true);
        cell.LvOutline = Outlined(cell.LvText, RankColors.Outline);
        return back.GameObject;
    }

    private static GameObject BuildHighScore()
    {
        var (page, panel) = Page("HighScore", new Vector2(900f, 620f));
        var screen = page.AddComponent<HighScore>();
        // HighScore looks up its rows directly under this object, so it must be the panel that
        // they are built on.
        screen.content = panel;
        // This text is fetched while the screen is being built; HighScore does not set it again.
        var title = Label(panel, "Title", Words("TEXT_HIGHTSCORE"), 42f, new Vector2(420f, 60f), new Vector2(0f, 255f), bold: true);
        Outlined(title, RankColors.Outline);
        // Connected here because HighScore adds no click listeners itself; the same goes for the
        // collect button below.
        IconButton(panel, "CloseBtn", "UI/Icon_Close", new Vector2(405f, 255f)).OnClick.AddListener(screen.Close);
        for (int rank = 1; rank <= HighScore.Slots; rank++)
        {
            var row = UiFactory.Image(panel, "Rank" + rank, new Vector2(800f, 72f), Stripe);
            // Rows are 82 apart and 72 high, leaving gaps of 10: rank 1 is at y = 170 and rank 5
            // at -158, whose lower edge of -194 stays clear of the collect button's top at -205.
            row.RectTransform.Place(Centre, new Vector2(800f, 72f), new Vector2(0f, 252f - 82f * rank));
            if (rank < 4) Icon(row.Transform, "Medal", "Rank/Num/rank_num" + rank, new Vector2(-360f, 0f), 52f);
            else Label(row.Transform, "Number", rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, new Vector2(60f, 50f), new Vector2(-360f, 0f), bold: true);
            Label(row.Transform, "Value1", "0", 30f, new Vector2(150f, 50f), new Vector2(-240f, 0f), bold: true);
            var bar = UiFactory.Image(row.Transform, "RunBar", new Vector2(300f, 22f), Color.White, GameSprites.Get("UI/Bar_back"));
            bar.RectTransform.Place(Centre, new Vector2(300f, 22f), new Vector2(20f, 0f));
            // The runner is a child of the bar and starts at its centre, which is the zero point
            // PlaceRunner counts from.
            Icon(bar.Transform, "Runner", "Rank/head/game_img_hero_0", Vector2.Zero, 44f);
            Icon(row.Transform, "Diamond", "UI/Icon_Diamond", new Vector2(240f, 0f), 40f);
            Label(row.Transform, "Value2", "0", 30f, new Vector2(120f, 50f), new Vector2(320f, 0f), TextAnchor.MiddleLeft);
        }
        // The "0" is only a first value; HighScore writes the total into this button's child
        // "Text".
        var collect = UiFactory.Button(panel, "CoinButton", new Vector2(260f, 80f), "0", Color.White, GameSprites.Get("UI/Button_Green"), 34f);
        collect.RectTransform.Place(Centre, new Vector2(260f, 80f), new Vector2(0f, -245f));
        Icon(collect.Transform, "Icon", "UI/Icon_Diamond", new Vector2(-80f, 0f), 44f);
        collect.OnClick.AddListener(screen.GetAll);
        return page;
    }

    /// <summary>A full-screen dimmer that takes every click and keeps the keyboard focus, with the dark panel on it.</summary>
    private static (GameObject Page, Transform Panel) Page(string name, Vector2? size = null)
    {
        var page = RectTransform.Create(name).Stretch().GameObject.AddComponent<Image>();
        page.Color = Dim;
        page.GameObject.AddComponent<FocusScope>();
        // The scale reaches everything below the page, so a panel of 1100 × 700 takes up 880 × 560
        // at this setting. The sizes elsewhere in the code are before scaling.
        page.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var panelSize = size ?? PanelSize;
        var panel = UiFactory.Image(page.Transform, "Panel", panelSize, Color.White, GameSprites.Get("UI/PanelDark"));
        panel.RectTransform.Place(Centre, panelSize, Vector2.Zero);
        // Both are returned because the screen's behaviour belongs on the page, so that closing
        // takes the dimmer away too, while the widgets go on the panel.
        return (page.GameObject, panel.Transform);
    }

    private static Button Tab(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var button = UiFactory.Button(parent, name, size, "", Color.White, GameSprites.Get("UI/Tab_Off"), 30f);
        button.RectTransform.Place(Centre, size, position);
        var light = UiFactory.Image(button.Transform, "Light", size, Color.White, GameSprites.Get("UI/Tab_On"));
        // The lit picture covers the whole button, so it must let clicks through to it.
        light.RaycastTarget = false;
        // Moved to the first place among the children, so the label is drawn over the lit picture
        // and not hidden by it.
        light.Transform.SetSiblingIndex(0);
        var label = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Bold = true;
        // RankButtonView finds this outline on the label and recolours it when the tab is chosen
        // or left.
        Outlined(label, RankColors.Outline);
        return button;
    }

    private static Text Header(Transform view, string name, float x, float width)
    {
        var header = Label(view, name, "", 24f, new Vector2(width, 40f), new Vector2(x, 190f), bold: true);
        Outlined(header, RankColors.Outline);
        return header;
    }

    private static Text Label(Transform parent, string name, string value, float size, Vector2 box, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiFactory.Label(parent, name, box, value, size, Color.White, alignment);
        text.RectTransform.Place(Centre, box, position);
        // Labels never take pointer hits; otherwise they would catch clicks meant for whatever
        // lies behind them.
        text.RaycastTarget = false;
        text.Bold = bold;
        return text;
    }

    private static Outline Outlined(Text text, Color color)
    {
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = new Vector2(2f, -2f);
        return outline;
    }

    private static Image Icon(Transform parent, string name, string sprite, Vector2 position, float size)
    {
        var image = UiFactory.Image(parent, name, new Vector2(size, size), Color.White, GameSprites.Get(sprite));
        image.RectTransform.Place(Centre, new Vector2(size, size), position);
        image.RaycastTarget = false;
        return image;
    }

    private static Button IconButton(Transform parent, string name, string sprite, Vector2 position)
    {
        var image = Icon(parent, name, sprite, position, 70f);
        // Icon switches pointer hits off, so they are switched on again here; without that the
        // button could not be clicked.
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<Button>();
    }

    private static string Words(string key) => Quorvane.Progression.ProgressionContext.GetMutiLanguage(key);
}
