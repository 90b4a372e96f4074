/*
 * Builds the idle-reward screen in code and wires its parts into an IdleUI component. Build
 * creates the layer and the main panel, then calls BuildLevels, Pool (for gold and again for
 * diamonds) and BuildAdBox, storing the created texts, buttons and rectangles in the component's
 * fields. Only layout and starting looks are set here; IdleUI supplies the changing texts, the
 * progress and the click handlers. IdleUI skips null fields, so a part left unassigned raises no
 * error and simply stays unchanged on screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The idle-reward screen "Prefabs/UI/IdlePanel": levels and cap on the left, the two pools, the claim buttons, the advertised box.</summary>
public static class IdleTemplate
{
    private static readonly Vector2 PoolSize = new(520f, 150f);
    /// <summary>
    /// Shared by both pools. IdleUI measures the gold bar only and uses that width for both
    /// markers, so the two bars must stay equally wide.
    /// </summary>
    private const float BarWidth = 400f;

    public static GameObject Build()
    {
        var screen = ScreenKit.Layer("IdlePanel");
        var panel = ScreenKit.Panel(screen.Transform, "Panel", new Vector2(1180f, 620f), new Vector2(0f, -20f)).Transform;
        var idle = screen.AddComponent<IdleUI>();
        // The title is a picture containing words, so its sprite is looked up by the current
        // language instead of being translated as text.
        ScreenKit.Picture(panel, "Title", new Vector2(300f, 110f), new Vector2(0f, 300f), null).Sprite =
            ImageController.instance.GetSpriteResource(LanguageChoice.Current, "Image_00008");
        idle.Back = ScreenKit.IconButton(panel, "Back", 80f, new Vector2(560f, 280f), "UI/Icon_Close");
        BuildLevels(idle, panel);
        // The parts are unpacked by position into IdleUI's fields: rate, reward, countdown, fill,
        // marker.
        var gold = Pool(panel, "RoleRewardView", new Vector2(100f, 150f), "UI/Icon_Gold");
        (idle.RoleEarnText, idle.RewardGoldText, idle.RoleTimeTip, idle.RoleProgress, idle.RolesTransform) = gold.Parts;
        // IdleUI.InitData reads this rectangle's width to work out how far the markers travel.
        idle.ProgressParent = gold.Bar;
        var diamonds = Pool(panel, "PetRewardView", new Vector2(100f, -20f), "UI/Icon_Diamond");
        (idle.PetEarnText, idle.RewardDiamondText, idle.PetTimeTip, idle.PetProgress, idle.PetsTransform) = diamonds.Parts;
        // Only the diamond card's root is kept, because IdleUI hides that card when the pet levels
        // add up to 0.
        idle.PetRewardView = diamonds.Root;
        idle.RewarBtn = ScreenKit.SkinButton(panel, "RewarBtn", new Vector2(230f, 80f), new Vector2(-20f, -200f), "Green");
        idle.RewardBtnText = ScreenKit.ButtonText(idle.RewarBtn);
        // The dot is kept as an object of its own so that IdleUI can switch it on and off apart
        // from the button.
        idle.RewarBtnRedTip = ScreenKit.Dot(idle.RewarBtn.Transform);
        idle.ADDoubleBtn = ScreenKit.SkinButton(panel, "ADDoubleBtn", new Vector2(230f, 80f), new Vector2(230f, -200f), "Orange");
        idle.ADDoubleText = ScreenKit.ButtonText(idle.ADDoubleBtn);
        idle.DoubleBtnRedTip = ScreenKit.Dot(idle.ADDoubleBtn.Transform);
        BuildAdBox(idle, panel);
        return screen;
    }

    private static void BuildLevels(IdleUI idle, Transform panel)
    {
        // Captions and values form two left-aligned columns; passing the same y to both puts them
        // on one row.
        Text Caption(string name, float y) => ScreenKit.Label(panel, name, new Vector2(220f, 44f), new Vector2(-440f, y), 26f, ScreenKit.Ink, TextAnchor.MiddleLeft);
        Text Value(string name, float y)
        {
            var text = ScreenKit.Label(panel, name, new Vector2(120f, 44f), new Vector2(-280f, y), 30f, ScreenKit.Ink, TextAnchor.MiddleLeft);
            text.Bold = true;
            return text;
        }
        idle.RoleLvText = Caption("RoleLvText", 190f);
        idle.RoleLvValueText = Value("RoleLvValueText", 190f);
        idle.PetLvText = Caption("PetLvText", 135f);
        idle.PetLvValueText = Value("PetLvValueText", 135f);
        idle.TotalLvText = Caption("TotalLvText", 80f);
        idle.TotalLvNextProgressText = Value("TotalLvNextProgressText", 80f);
        // The width of 96 and height of 12 are repeated in IdleUI.InitUI, which sizes the fill to
        // a share of 96. Change both places together.
        var totalBar = ScreenKit.Bar(panel, "TotalBar", new Vector2(96f, 12f), new Vector2(-440f, 40f));
        // Relies on ScreenKit.Bar creating a child named "Percent"; without it this line throws.
        idle.TotalProgress = totalBar.Transform.Find("Percent")!.GameObject.GetComponent<RectTransform>();
        idle.TotalTimeText = ScreenKit.Label(panel, "TotalTimeText", new Vector2(300f, 44f), new Vector2(-380f, 0f), 24f, ScreenKit.Ink);
    }

    /// <summary>One pool: icon, rate, reward, the period bar with its fill and marker, the countdown.</summary>
    private static (GameObject Root, RectTransform Bar, (Text, Text, Text, RectTransform, RectTransform) Parts) Pool(Transform panel, string name, Vector2 position, string icon)
    {
        var card = ScreenKit.Panel(panel, name, PoolSize, position, dark: true).Transform;
        ScreenKit.Picture(card, "Icon", new Vector2(64f, 64f), new Vector2(-210f, 25f), GameSprites.Get(icon));
        var rate = ScreenKit.Label(card, "Earn", new Vector2(220f, 44f), new Vector2(-60f, 30f), 24f, ScreenKit.Light, TextAnchor.MiddleLeft);
        var reward = ScreenKit.Label(card, "Reward", new Vector2(160f, 50f), new Vector2(170f, 30f), 36f, Color.White);
        reward.Bold = true;
        var bar = UiFactory.Image(card, "Progress", new Vector2(BarWidth, 22f), Color.White, GameSprites.Get("UI/Bar_back"));
        // The bar is centred across the card, and the marker's position formula in IdleUI.Place
        // counts from the middle of the bar.
        bar.RectTransform.AnchoredPosition = new Vector2(0f, -22f);
        bar.RaycastTarget = false;
        var fill = UiFactory.Image(bar.Transform, "Fill", Vector2.Zero, Color.White, GameSprites.Get("UI/Bar_exp"));
        fill.RaycastTarget = false;
        // The fill is stretched over the bar, and IdleUI.ShowPeriod then moves only its right
        // anchor: 0.25 makes it cover the left quarter of the bar.
        fill.RectTransform.Stretch();
        // A child of the bar, so its local x is measured along the bar. IdleUI.Place changes x
        // alone and keeps the height given here.
        var marker = ScreenKit.Picture(bar.Transform, "Marker", new Vector2(40f, 40f), Vector2.Zero, GameSprites.Get(icon));
        var tip = ScreenKit.Label(card, "TimeTip", new Vector2(300f, 34f), new Vector2(0f, -55f), 22f, Color.White);
        // Three texts and two rectangles share their types, so swapping two of them still compiles
        // but sends values to the wrong place. Keep this order in step with both unpackings in
        // Build.
        return (card.GameObject, bar.RectTransform, (rate, reward, tip, fill.RectTransform, marker.RectTransform));
    }

    private static void BuildAdBox(IdleUI idle, Transform panel)
    {
        var box = ScreenKit.Panel(panel, "AdBox", new Vector2(200f, 440f), new Vector2(470f, 0f), dark: true).Transform;
        // The box icon and the hero icon below have the same size and place because IdleUI.InitUI
        // shows just one of them.
        idle.BoxIcon = ScreenKit.Picture(box, "BoxIcon", new Vector2(110f, 110f), new Vector2(0f, 140f), GameSprites.Get("Pickups/Buff_Treasure")).GameObject;
        idle.RoleIcon = ScreenKit.Picture(box, "RoleIcon", new Vector2(110f, 110f), new Vector2(0f, 140f), GameSprites.Get("Roles/Role0_idle_0")).GameObject;
        ScreenKit.Picture(box, "GoldIcon", new Vector2(40f, 40f), new Vector2(-55f, 50f), GameSprites.Get("UI/Icon_Gold"));
        idle.AdGoldText = ScreenKit.Label(box, "AdGoldText", new Vector2(110f, 40f), new Vector2(25f, 50f), 28f, Color.White, TextAnchor.MiddleLeft);
        ScreenKit.Picture(box, "DiamondIcon", new Vector2(40f, 40f), new Vector2(-55f, 0f), GameSprites.Get("UI/Icon_Diamond"));
        idle.AdDiamondText = ScreenKit.Label(box, "AdDiamondText", new Vector2(110f, 40f), new Vector2(25f, 0f), 28f, Color.White, TextAnchor.MiddleLeft);
        idle.AdButton = ScreenKit.SkinButton(box, "AdButton", new Vector2(170f, 74f), new Vector2(0f, -90f), "Orange");
        idle.AdBtnText = ScreenKit.ButtonText(idle.AdButton);
        idle.AdRedTip = ScreenKit.Dot(idle.AdButton.Transform);
        // Sits below the button and is blank while no cool-down is running.
        idle.CountDownText = ScreenKit.Label(box, "CountDownText", new Vector2(190f, 40f), new Vector2(0f, -160f), 22f, ScreenKit.Light);
    }
}
