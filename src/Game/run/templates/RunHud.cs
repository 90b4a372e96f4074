/*
 * Builds the run's HUD in code and stores the parts that change during play in fields of the given
 * MainGame, so the run can reach them without searching the tree. Build is the entry: it makes the
 * canvas and its nested layers, places the controls through small helpers such as Counter, Bar and
 * IconButton, and wires input to methods of the run. It then calls RunHudPanels and CombatHud, and
 * adds the level-change curtain last. The order matters, because later steps look up objects and
 * read fields made earlier, and later siblings draw over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.World;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The run screen's controls on "Canvas/UI/GamePanel/GamePlaying": lives, HP and the buff bars at the top
/// left, the level at the top, score, diamonds and pause at the top right, jump at the bottom left, fire
/// and the invincibility skill at the bottom right, the invincibility overlay, the boss bar and the revive offer.
/// </summary>
public static class RunHud
{
    /// <summary>The art's outline colour, readable over the sky and the panels alike.</summary>
    internal static readonly Color Ink = new(0.12f, 0.1f, 0.18f);

    public static void Build(MainGame run)
    {
        var canvas = Canvas.Create("Canvas");
        // The calls nest from the inside out, giving Canvas/UI/GamePanel/GamePlaying. Later code
        // finds "UI" and "GamePanel" by these names, so renaming one breaks those lookups.
        var playing = Stretch(Stretch(Stretch(canvas.Transform, "UI"), "GamePanel"), "GamePlaying");

        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        run.lifeNumText = Counter(playing, "Lives", "UI/Icon_Life", topLeft, new Vector2(24f, -20f));
        run.roleLv = Counter(playing, "RoleLevel", "UpgradeIcon/ATK", topLeft, new Vector2(24f, -80f));
        // The counter's root has no graphic of its own, so a fully transparent image gives the
        // level-up button an area to be clicked without changing the look.
        run.roleLv.Transform.Parent!.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        run.roleLv.Transform.Parent!.GameObject.AddComponent<Button>().OnClick.AddListener(run.OpenLevelUp);
        // The bars start at x 220, just right of the counters, which end at 24 + 180 = 204. Going
        // down, HP covers y -28 to -60, magnet -68 to -82, invincibility -88 to -102 and gun -108
        // to -122; the buff tips follow at -136, so a taller bar means moving what lies below it.
        run.roleHp = Bar(playing, "HpBar", "UI/Bar_hp", new Vector2(220f, -28f), new Vector2(320f, 32f));
        run.currentHp = Label(run.roleHp.Transform, "HpText", 20f);
        run.magnetProgress = Bar(playing, "MagnetBar", "UI/Bar_buff", new Vector2(220f, -68f), new Vector2(320f, 14f));
        run.invincibleProgress = Bar(playing, "InvincibleBar", "UI/Bar_gun", new Vector2(220f, -88f), new Vector2(320f, 14f));
        run.gunProgress = Bar(playing, "GunBar", "UI/Bar_gun", new Vector2(220f, -108f), new Vector2(320f, 14f));

        var level = UiFactory.Image(playing, "Level", new Vector2(170f, 60f), Color.White, GameSprites.Get("UI/Banner"));
        level.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(170f, 60f), new Vector2(0f, -20f));
        run.currentLevel = Label(level.Transform, "Text", 32f);
        var head = UiFactory.Image(level.Transform, "LevelHead", new Vector2(110f, 46f), Color.White);
        // Placed from the banner's left edge, the head covers x -126 to -16 and so stands outside
        // the banner with a gap of 16. RunHudPanels finds it by the path "Level/LevelHead".
        head.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 46f), new Vector2(-126f, 0f));
        head.RaycastTarget = false;

        // With a top right anchor the offset is that of the counter's right edge: score covers x
        // -510 to -330, diamonds -310 to -130, and the pause button -96 to -24.
        run.gainScore = Counter(playing, "Score", "UI/Icon_Gold", topRight, new Vector2(-330f, -20f));
        run.gainDiamond = Counter(playing, "Diamonds", "UI/Icon_Diamond", topRight, new Vector2(-130f, -20f));
        run.goldCollect = CounterMark.Follow("GoldCollect", CounterIcon(run.gainScore));
        run.diamondCollect = CounterMark.Follow(World.DiamondIcon.CounterName, CounterIcon(run.gainDiamond));
        IconButton(playing, "Btn_Pause", "UI/Icon_Pause", topRight, new Vector2(-24f, -14f), 72f).OnClick.AddListener(run.PauseBtnOnCLick);

        var jumpRoot = RectTransform.Create("JumpRoot", playing).Place(Vector2.Zero, new Vector2(220f, 220f), new Vector2(30f, 30f));
        run.jumpRoot = jumpRoot;
        var jump = IconButton(jumpRoot.Transform, "Btn_Jump", "UI/Icon_Back", new Vector2(0.5f), Vector2.Zero, 190f, "UI/Button_Green");
        // The "Icon" child exists only because a plate was passed to IconButton; without one, Find
        // would return null here.
        jump.Transform.Find("Icon")!.LocalRotation = -90f;
        jump.OnClick.AddListener(run.OnJumpClick);

        // Fire needs both edges of the touch, press and release, so it uses a HoldButton instead
        // of a Button with one click event. It covers x -230 to -40, leaving 20 between it and the
        // skill root, which ends at -250.
        var fire = HoldIcon(playing, "Btn_Fire", "Bullets/Bullet_BaseGun", new Vector2(1f, 0f), new Vector2(-40f, 45f), 190f);
        fire.OnPress.AddListener(run.OnAttackDown);
        fire.OnRelease.AddListener(run.OnAttackUp);
        var skillRoot = RectTransform.Create("root", playing).Place(new Vector2(1f, 0f), new Vector2(150f, 150f), new Vector2(-250f, 45f));
        run.invincibleBtn = IconButton(skillRoot.Transform, "Btn_Invincible", "Pickups/Buff_Invincible", new Vector2(0.5f), Vector2.Zero, 140f, "UI/Button_Blue");
        run.invincibleBtn.OnClick.AddListener(run.OnInvincibleClick);
        run.invincibleText = UiFactory.Label(run.invincibleBtn.Transform, "Count", new Vector2(50f, 40f), "", 30f, Color.White);
        run.invincibleText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(50f, 40f), new Vector2(-6f, -6f));
        PetPanel.Build(playing);

        var mask = UiFactory.Image(playing, "Mask", Vector2.Zero, new Color(1f, 0.85f, 0.3f, 0.16f));
        mask.RectTransform.Stretch();
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Vertical;
        // The overlay lies over the controls built before it, so it must let clicks through to
        // them.
        mask.RaycastTarget = false;
        run.invincibleMask = mask;

        BuildBossBar(run, playing);
        var ui = canvas.Transform.Find("UI")!;
        // Must follow the bars and the level banner: RunHudPanels reads run.gunProgress and
        // searches the playing layer for "GunBarBack" and "Level/LevelHead".
        RunHudPanels.Build(run, canvas.Transform, ui, playing);
        CombatHud.Build(run, ui);
        // Comes last so that the curtain is the top sibling under "UI" and covers the panels built
        // before it.
        BuildLevelChange(run, ui);
    }

    /// <summary>The curtain of the level change, over the whole HUD, with the difficulty notice on it.</summary>
    private static void BuildLevelChange(MainGame run, Transform ui)
    {
        var root = RectTransform.Create("BGChange", ui).Stretch();
        var curtain = UiFactory.Image(root.Transform, "Curtain", Vector2.Zero, Color.White, GameSprites.Get("Effects/Curtain"));
        curtain.RectTransform.Stretch();
        curtain.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // On a stretched rect SizeDelta is added to the parent's size, and the left pivot keeps
        // the left edge in place, so the extra width goes out to the right. On a parent 1000 wide
        // the curtain is 1100 wide.
        curtain.RectTransform.SizeDelta = new Vector2(CurtainOverhang, 0f);
        var tip = UiFactory.Label(curtain.Transform, "Tip", new Vector2(900f, 120f), "", 72f, Color.White);
        tip.Bold = true;
        // The curtain's middle lies half the overhang right of the screen's middle, so the tip
        // moves back by 50: on a width of 1000, 550 - 50 = 500.
        tip.RectTransform.Place(new Vector2(0.5f), new Vector2(900f, 120f), new Vector2(-CurtainOverhang / 2f, 0f));
        tip.GameObject.SetActive(false);
        var change = root.GameObject.AddComponent<BGChangeController>();
        change.curtain = curtain.RectTransform;
        change.seconTip = tip;
        run.bgChangeController = change;
    }

    /// <summary>The curtain's zigzag edge reaches this far past the screen's right edge when it covers it.</summary>
    private const float CurtainOverhang = 100f;

    private static void BuildBossBar(MainGame run, Transform playing)
    {
        var root = RectTransform.Create("BossRoot", playing).Place(new Vector2(0.5f, 1f), new Vector2(520f, 40f), new Vector2(0f, -96f));
        run.bossRoot = root.GameObject;
        run.bossHp = Bar(root.Transform, "BossBar", "UI/Bar_boss", Vector2.Zero, new Vector2(520f, 30f), new Vector2(0.5f));
        run.bossPercentage = Label(run.bossHp.Transform, "Percent", 20f);
        // Bar puts back and fill side by side under this root, so switching the root hides or
        // shows both along with the percentage.
        root.GameObject.SetActive(false);
    }

    /// <summary>
    /// Goes from the number up to the counter's root and down to its icon, so it relies on the
    /// layout and the name "Icon" that Counter gives.
    /// </summary>
    private static RectTransform CounterIcon(Text counter) => counter.Transform.Parent!.Find("Icon")!.GameObject.GetComponent<RectTransform>()!;

    internal static Transform Stretch(Transform parent, string name) => RectTransform.Create(name, parent).Stretch().Transform;

    /// <summary>An icon with a number on its right; the corner of the pair at <paramref name="anchor"/> sits at <paramref name="position"/>.</summary>
    internal static Text Counter(Transform parent, string name, string icon, Vector2 anchor, Vector2 position)
    {
        // The anchor serves as the pivot too, which is why offsets are negative at right and top
        // edges. Inside, the icon takes x 0 to 48 and the number starts at 58.
        var root = RectTransform.Create(name, parent).Place(anchor, new Vector2(180f, 52f), position);
        var left = new Vector2(0f, 0.5f);
        UiFactory.Image(root.Transform, "Icon", new Vector2(48f, 48f), Color.White, GameSprites.Get(icon)).RectTransform.Place(left, new Vector2(48f, 48f), Vector2.Zero);
        var text = UiFactory.Label(root.Transform, "Text", new Vector2(124f, 48f), "", 32f, Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Place(left, new Vector2(124f, 48f), new Vector2(58f, 0f));
        return text;
    }

    /// <summary>A bar back and its horizontal fill over it.</summary>
    internal static Image Bar(Transform parent, string name, string fill, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var place = anchor ?? new Vector2(0f, 1f);
        // The back is a sibling named after the bar plus "Back", not its parent, so hiding the bar
        // alone leaves the back visible. It is made first so that the fill draws over it.
        UiFactory.Image(parent, name + "Back", size, Color.White, GameSprites.Get("UI/Bar_back")).RectTransform.Place(place, size, position);
        var bar = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get(fill));
        bar.RectTransform.Place(place, size, position);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }

    internal static Text Label(Transform parent, string name, float fontSize)
    {
        // The zero size is only a start value; stretching makes the label follow its parent's
        // size.
        var text = UiFactory.Label(parent, name, Vector2.Zero, "", fontSize, Ink);
        text.RectTransform.Stretch();
        return text;
    }

    internal static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, string? plate = null)
    {
        // With a plate, the plate is the clickable image and the icon becomes a smaller child;
        // without one, the icon itself is the button's image at full size, as for pause.
        var image = UiFactory.Image(parent, name, new Vector2(size, size), Color.White, GameSprites.Get(plate ?? icon));
        image.RectTransform.Place(anchor, new Vector2(size, size), position);
        if (plate is not null) Icon(image.Transform, icon, size);
        return image.GameObject.AddComponent<Button>();
    }

    private static HoldButton HoldIcon(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiFactory.Image(parent, name, new Vector2(size, size), Color.White, GameSprites.Get("UI/Button_Orange"));
        image.RectTransform.Place(anchor, new Vector2(size, size), position);
        Icon(image.Transform, icon, size);
        return image.GameObject.AddComponent<HoldButton>();
    }

    private static void Icon(Transform button, string icon, float size)
    {
        // The icon takes 55% of the button, so 190 gives 104.5. It ignores clicks so that they
        // land on the plate, and keeps its aspect so that art that isn't square is not distorted.
        var picture = UiFactory.Image(button, "Icon", new Vector2(size * 0.55f, size * 0.55f), Color.White, GameSprites.Get(icon));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
    }
}
