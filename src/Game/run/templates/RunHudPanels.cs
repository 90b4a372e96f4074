/*
 * Adds the HUD's timed and modal parts to the tree that RunHud has begun, and leaves their state
 * to components such as GamePanel, TimeLeft, FuHuoExit and ReviveComfirm. Build creates the
 * objects, gives these components their images and texts, and stores on the run what it must show
 * or update later. The opponent label, countdown and revive panels are built complete and then
 * switched off, so showing one is only a matter of activating it. BuildOpponentGhost stands apart
 * from Build: it makes sprites under a road container instead of UI under the canvas.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The HUD's timed and modal parts: the buff tips and the special gun's bar, the opponent label, the red hurt
/// flash, the resume countdown, the revive offer with its countdown, price, balance and advertisement, and the
/// revive confirmation after an advertisement.
/// </summary>
public static class RunHudPanels
{
    /// <summary>
    /// Starting size of the word buttons, set before their word sprite is assigned.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(240f, 90f);
    /// <summary>
    /// Matched by index with GamePanel.TipNames and buffFills, so the order must agree, and there
    /// must be at least GamePanel.TipCount entries or the loop in BuildBuffTips runs out of range.
    /// </summary>
    private static readonly string[] BuffIcons = ["Pickups/Buff_Invincible", "Pickups/Buff_Sprint", "Pickups/Buff_Fly", "Pickups/Buff_Treasure"];

    public static void Build(MainGame run, Transform canvas, Transform ui, Transform playing)
    {
        // Starts with alpha 0, so the flash is present but invisible until its alpha is raised.
        var hurt = UiFactory.Image(canvas, "Hurt", Vector2.Zero, new Color(1f, 0.1f, 0.1f, 0f));
        hurt.RectTransform.Stretch();
        hurt.RaycastTarget = false;
        // Index 0 puts the flash before "UI" among the canvas's children, so the HUD draws over
        // the red and stays readable.
        hurt.Transform.SetSiblingIndex(0);
        hurt.GameObject.AddComponent<DoHurt>().image = hurt;

        var panelRoot = ui.Find("GamePanel")!;
        var panel = panelRoot.GameObject.AddComponent<GamePanel>();
        run.gamePanel = panel;
        // This lookup and the one for the gun bar's back use ?. and leave null when the object is
        // missing, while a missing "GamePanel" above throws at once. A renamed object in RunHud
        // would therefore go unnoticed here.
        panel.levelHead = playing.Find("Level/LevelHead")?.GameObject.GetComponent<Image>();
        BuildBuffTips(panel, panelRoot);
        panel.gunFill = run.gunProgress;
        // The gun bar's fill and back are separate siblings, so the panel is given both to be able
        // to hide the whole bar.
        panel.gunBar = playing.Find("GunBarBack")?.GameObject;
        BuildOpponent(panel, panelRoot);

        run.countdown = BuildCountdown(ui);
        BuildRevivePanel(run, playing);
        run.ReviveComfirmPanel = BuildConfirm(playing);
    }

    /// <summary>Four tips under the bars, each an icon with the buff's time left.</summary>
    private static void BuildBuffTips(GamePanel panel, Transform panelRoot)
    {
        // Sits on GamePanel beside GamePlaying, not inside it. The top edge at -136 leaves 14
        // under the gun bar, which ends at -122.
        var row = RectTransform.Create("panel", RunHud.Stretch(panelRoot, "buffPanel"))
            .Place(new Vector2(0f, 1f), new Vector2(4 * 150f, 52f), new Vector2(24f, -136f));
        for (var i = 0; i < GamePanel.TipCount; i++)
        {
            var tip = RectTransform.Create(GamePanel.TipNames[i], row.Transform).Place(new Vector2(0f, 0.5f), new Vector2(140f, 52f), new Vector2(i * GamePanel.TipSpacing, 0f));
            UiFactory.Image(tip.Transform, "Icon", new Vector2(48f, 48f), Color.White, GameSprites.Get(BuffIcons[i]))
                .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48f, 48f), Vector2.Zero);
            // The icon takes x 0 to 48 and the fill 54 to 138, within the tip's width of 140. Slot
            // i must already exist in buffFills, since it is assigned and not added.
            panel.buffFills[i] = RunHud.Bar(tip.Transform, "fill", "UI/Bar_buff", new Vector2(54f, 0f), new Vector2(84f, 16f), new Vector2(0f, 0.5f));
        }
    }

    /// <summary>The opponent's label at the top: head, name, "rival ahead" and the distance to it.</summary>
    private static void BuildOpponent(GamePanel panel, Transform panelRoot)
    {
        var info = UiFactory.Image(panelRoot, "OpponentInfo", new Vector2(330f, 64f), new Color(0.1f, 0.08f, 0.16f, 0.55f));
        // Top centre is shared by stacked items: the level banner ends at y -80, the boss bar's
        // root covers -96 to -136, and this label starts at -150.
        info.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330f, 64f), new Vector2(0f, -150f));
        info.RaycastTarget = false;
        panel.OpponentInfo = info.RectTransform;
        panel.HeadSprit = UiFactory.Image(info.Transform, "Head", new Vector2(56f, 56f), Color.White);
        panel.HeadSprit.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(4f, 0f));
        // Name and rank are 28 high and centred at 14 and -14, so they meet at the middle line
        // without overlapping. Across, the head ends at 60, these two cover 66 to 186, and the
        // distance 200 to 320.
        panel.NameText = Line(info.Transform, "Name", new Vector2(66f, 14f), 20f);
        panel.RankText = Line(info.Transform, "Rank", new Vector2(66f, -14f), 16f);
        panel.DistanceText = Line(info.Transform, "Distance", new Vector2(200f, 0f), 24f);
        panel.DistanceText.Bold = true;
        info.GameObject.SetActive(false);
    }

    /// <summary>The opponent's ghost on the road: one faded figure per hero, the one of the opponent's hero shown.</summary>
    public static Transform BuildOpponentGhost(Transform roadContainer)
    {
        var ghost = new GameObject("OpponentObj");
        // Passing false keeps the local values, so the ghost starts at the container's own origin.
        ghost.Transform.SetParent(roadContainer, false);
        foreach (var hero in Enum.GetValues<Common.RoleType>())
        {
            var n = (int)hero;
            // The enum's number forms both the child's name and the sprite path: value 2 gives
            // "Role2" and "Roles/Role2_run_0". A new RoleType value therefore needs a matching
            // sprite.
            var figure = new GameObject("Role" + n);
            figure.Transform.SetParent(ghost.Transform, false);
            var picture = GameSprites.Draw(figure, $"Roles/Role{n}_run_0", RunLayers.Role, -1);
            picture.Color = GhostTint;
        }
        // Only the root is switched off; the figures under it stay active, so picking the
        // opponent's hero is a separate step from showing the ghost.
        ghost.SetActive(false);
        return ghost.Transform;
    }

    private static readonly Color GhostTint = new(0.75f, 0.85f, 1f, 0.45f);

    private static Text Line(Transform parent, string name, Vector2 position, float size)
    {
        var text = UiFactory.Label(parent, name, new Vector2(120f, 28f), "", size, Color.White, TextAnchor.MiddleLeft);
        // The left middle anchor makes x the line's left edge and y its centre, measured from the
        // parent's middle line.
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 28f), position);
        return text;
    }

    private static TimeLeft BuildCountdown(Transform ui)
    {
        var root = RectTransform.Create("TimeLeft", ui).Place(new Vector2(0.5f), new Vector2(240f, 240f), new Vector2(0f, 40f));
        var ring = UiFactory.Image(root.Transform, "Back", new Vector2(220f, 220f), new Color(0.1f, 0.08f, 0.16f, 0.6f), GameSprites.Get("UI/Button_Blue"));
        ring.RaycastTarget = false;
        var number = UiFactory.Label(root.Transform, "Number", new Vector2(220f, 200f), "3", 140f, Color.White);
        number.Bold = true;
        var countdown = root.GameObject.AddComponent<TimeLeft>();
        countdown.number = number;
        // Switched off only after the component has its number label, so it is fully wired when
        // first shown.
        root.GameObject.SetActive(false);
        return countdown;
    }

    /// <summary>
    /// The revive offer: its title, the seconds left to decide, the diamond revive with its price and the
    /// player's balance, the advertisement revive, and giving up.
    /// </summary>
    private static void BuildRevivePanel(MainGame run, Transform playing)
    {
        // The dimmer covers the playing layer and, as it keeps taking clicks, shields the controls
        // under it while the offer is open.
        var dim = UiFactory.Image(playing, "RevivePanel", Vector2.Zero, new Color(0f, 0f, 0f, 0.55f));
        dim.RectTransform.Stretch();
        run.resurgencePanel = dim.GameObject;
        var panel = UiFactory.Image(dim.Transform, "Panel", new Vector2(640f, 470f), Color.White, GameSprites.Get("UI/PanelDark"));
        Word(panel.Transform, "Hero", "Image_00038", new Vector2(0f, 175f), new Vector2(380f, 130f));

        UiFactory.Image(panel.Transform, "CountdownBack", new Vector2(130f, 130f), new Color(0.08f, 0.06f, 0.14f, 0.8f), ProceduralSprites.Circle(128))
            .RectTransform.Place(new Vector2(0.5f), new Vector2(130f, 130f), new Vector2(0f, 50f));
        // Three circles make the ring: a dark back, this radial fill of the same 130, and an inner
        // disc of 100 that hides the middle, leaving a band of 15. Changing one size means
        // changing the others.
        var ring = UiFactory.Image(panel.Transform, "Countdown", new Vector2(130f, 130f), new Color(1f, 0.77f, 0.24f), ProceduralSprites.Circle(128));
        ring.RectTransform.Place(new Vector2(0.5f), new Vector2(130f, 130f), new Vector2(0f, 50f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var inner = UiFactory.Image(ring.Transform, "Inner", new Vector2(100f, 100f), new Color(0.16f, 0.12f, 0.29f), ProceduralSprites.Circle(128));
        inner.RaycastTarget = false;
        // Made after the inner disc, under the same parent, so that the number draws over it.
        var seconds = UiFactory.Label(ring.Transform, "Seconds", new Vector2(130f, 110f), "", 64f, Color.White);
        seconds.Bold = true;
        var countdown = dim.GameObject.AddComponent<FuHuoExit>();
        countdown.number = seconds;
        countdown.ring = ring;
        run.fuhuoAnimator = countdown;

        var buy = WordButton(panel.Transform, "Btn_Revive", "Image_00040", new Vector2(-140f, -80f));
        buy.OnClick.AddListener(run.DiamondBuyLife);
        // The run keeps the rect of this button and the object of the advertisement one, so it can
        // move or hide either choice after the panel is built.
        run.reviveBuyButton = buy.RectTransform;
        // The price is a child of the button and moves or hides with it, while the balance hangs
        // on the panel and stays.
        run.diamondBuyCost = PriceTag(buy.Transform, "Price", new Vector2(0f, -80f), "UI/Icon_Diamond");
        run.diamondBalance = PriceTag(panel.Transform, "Balance", new Vector2(-200f, 190f), "UI/Icon_Diamond", 26f);

        var ad = WordButton(panel.Transform, "Btn_ResurgenceUp", "Image_00039", new Vector2(140f, -80f));
        ad.OnClick.AddListener(run.DoResurgence);
        run.Btn_ResurgenceUp = ad.GameObject;

        // Anchored by its top right corner and pushed 20 outwards, so the button of 70 overlaps
        // the panel's corner: 50 inside and 20 outside on both axes.
        RunHud.IconButton(panel.Transform, "Btn_GiveUp", "UI/Icon_Close", new Vector2(1f, 1f), new Vector2(20f, 20f), 70f, "UI/Button_Red")
            .OnClick.AddListener(run.GameDone);
        dim.GameObject.SetActive(false);
    }

    private static ReviveComfirm BuildConfirm(Transform playing)
    {
        var dim = UiFactory.Image(playing, "ReviveComfirm", Vector2.Zero, new Color(0f, 0f, 0f, 0.55f));
        dim.RectTransform.Stretch();
        var panel = UiFactory.Image(dim.Transform, "Panel", new Vector2(600f, 380f), Color.White, GameSprites.Get("UI/PanelDark"));
        var confirm = dim.GameObject.AddComponent<ReviveComfirm>();
        confirm.Tip = Word(panel.Transform, "Tip", "Image_00038", new Vector2(0f, 120f), new Vector2(380f, 130f));
        confirm.RevivieText = UiFactory.Label(panel.Transform, "Text", new Vector2(540f, 80f), "", 30f, Color.White);
        confirm.RevivieText.RectTransform.Place(new Vector2(0.5f), new Vector2(540f, 80f), new Vector2(0f, 10f));
        // No listener is added here, unlike on the revive offer's buttons; the button is only
        // handed to ReviveComfirm.
        confirm.ReviveBtn = RunHud.IconButton(panel.Transform, "ReviveBtn", "UI/Icon_Play", new Vector2(0.5f), new Vector2(0f, -110f), 110f, "UI/Button_Green");
        dim.GameObject.SetActive(false);
        return confirm;
    }

    private static Text PriceTag(Transform parent, string name, Vector2 position, string icon, float fontSize = 34f)
    {
        // Position is the tag's centre relative to its parent's centre. Inside, the icon takes x 0
        // to 40 and the number 48 to 178 of the 180. The returned text is empty until the caller's
        // owner fills it.
        var root = RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(180f, 48f), position);
        UiFactory.Image(root.Transform, "Icon", new Vector2(40f, 40f), Color.White, GameSprites.Get(icon))
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), Vector2.Zero);
        var text = UiFactory.Label(root.Transform, "Text", new Vector2(130f, 44f), "", fontSize, Color.White, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130f, 44f), new Vector2(48f, 0f));
        text.Bold = true;
        return text;
    }

    private static Image Word(Transform parent, string name, string key, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Image(parent, name, size, Color.White);
        image.RectTransform.Place(new Vector2(0.5f), size, position);
        // The word is only decoration, so it lets clicks pass to what lies behind it.
        image.RaycastTarget = false;
        ImageController.SetImageSprite(image, key, true);
        return image;
    }

    private static Button WordButton(Transform parent, string name, string key, Vector2 position)
    {
        var image = UiFactory.Image(parent, name, ButtonSize, Color.White);
        image.RectTransform.Place(new Vector2(0.5f), ButtonSize, position);
        // The Button is added before the sprite is set, the same order as in
        // ScreenTemplates.WordImage, so it is already on the object when SetImageSprite runs.
        var button = image.GameObject.AddComponent<Button>();
        ImageController.SetImageSprite(image, key, true);
        return button;
    }
}
