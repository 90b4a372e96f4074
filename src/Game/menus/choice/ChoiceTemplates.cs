/*
 * Builds the level chooser, the hero chooser with its nested pet chooser, and the pet row, all in
 * code. ChooseLevel and ChooseRole take a canvas and return the page's component with its fields
 * filled; the pet row is registered as a prefab and built on request. Pages are switched off
 * before their component is added, so it does not wake with empty fields, and they are returned
 * still inactive for the caller to show. ChooseLevel needs the hero page's object, so ChooseRole
 * has to run first.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The choice screens of the home scene (level chooser, hero chooser with its pet chooser) and the pet card "Prefabs/UI/PetItemChoose".</summary>
public static class ChoiceTemplates
{
    private static readonly Vector2 CardSize = new(200f, 250f);

    /// <summary>
    /// Registers the pet row alone; the pages are built by direct calls because they need a canvas
    /// and each other.
    /// </summary>
    public static void Register(AssetRegistry assets) => assets.RegisterPrefab(ChoosePet.RowPath, BuildPetRow);

    public static ChooseLvPanel ChooseLevel(Transform canvas, GameObject chooseRole, UnlockTip? unlockTip)
    {
        var page = MenuKit.Page("ChoosePanel", canvas);
        page.GameObject.SetActive(false);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(640f, 560f));
        var title = MenuKit.Picture(panel.Transform, "Title", "", new Vector2(420f, 130f), new Vector2(0f, 250f));
        LocalizedImage.Bind(title, "Image_00047", true);
        var buttons = new Button[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The rows sit at y = 120, 25 and -70. They are 80 high and 95 apart, which leaves
            // gaps of 15, and the paid row at -175 follows 20 below the last.
            var row = RectTransform.Create("Row" + i, panel.Transform).Place(MenuKit.Centre, new Vector2(400f, 80f), new Vector2(0f, 120f - i * 95f));
            buttons[i] = MenuKit.PlateButton(row.Transform, "Btn", "", "UI/Button_Green", new Vector2(300f, 80f), Vector2.Zero, 30f);
        }
        var paidRow = RectTransform.Create("DiamondRow", panel.Transform).Place(MenuKit.Centre, new Vector2(560f, 90f), new Vector2(0f, -175f));
        var paid = MenuKit.PlateButton(paidRow.Transform, "DiamondStart", "", "UI/Button_Orange", new Vector2(420f, 90f), Vector2.Zero, 26f);
        var label = MenuKit.LabelOf(paid);
        label.Alignment = TextAnchor.MiddleLeft;
        // The plate's own label normally serves the whole button; here it is moved to the left
        // edge and narrowed, to leave room for the continue text, the icon and the count.
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150f, 80f), new Vector2(24f, 0f));
        var continueText = MenuKit.Label(paid.Transform, "Continue", "", 24f, Color.White, new Vector2(130f, 80f), new Vector2(10f, 0f));
        continueText.Bold = true;
        // The icon and the count are anchored to the right edge, so their negative x values are
        // distances inwards.
        MenuKit.Picture(paid.Transform, "Icon", "UI/Icon_Diamond", new Vector2(32f), new Vector2(-88f, 0f), new Vector2(1f, 0.5f));
        var count = MenuKit.Label(paid.Transform, "DiamCount", "", 24f, Color.White, new Vector2(80f, 80f), new Vector2(-10f, 0f), TextAnchor.MiddleRight, new Vector2(1f, 0.5f));
        count.Bold = true;
        var close = MenuKit.IconButton(panel.Transform, "CloseBtn", "UI/Icon_Close", 70f, new Vector2(-10f, -10f), new Vector2(1f, 1f));

        // Wires itself when it wakes, so the fields are set while it is still inactive.
        var chooser = page.GameObject.AddComponent<ChooseLvPanel>();
        chooser.btns = buttons;
        chooser.DiamondStart = paid;
        chooser.DiamBtnText = label;
        chooser.DiamBtnText2 = continueText;
        chooser.DiamCount = count;
        chooser.CloseBtn = close;
        // The hero page is passed on as a plain object, so the level chooser has no reference to
        // its ChooseUi component.
        chooser.ChooseUI = chooseRole;
        chooser.UnlockTip = unlockTip;
        // Only hides the page, so the same chooser can be shown again with its wiring intact.
        page.GameObject.AddComponent<CloseArea>().OnClick = () => page.GameObject.SetActive(false);
        return chooser;
    }

    public static ChooseUi ChooseRole(Transform canvas, string name)
    {
        var page = MenuKit.Page(name, canvas);
        // Must come before AddComponent further down: ChooseUi would otherwise be active while its
        // fields are still null.
        page.GameObject.SetActive(false);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(1100f, 600f));
        var roleTitle = MenuKit.Label(panel.Transform, "RoleTitle", "", 40f, MenuKit.Ink, new Vector2(600f, 60f), new Vector2(0f, 250f));
        roleTitle.Bold = true;
        var roles = new Button[4];
        // One shorter than roles because the first hero has no unlock button or tip. Hero i uses
        // index i - 1 in both arrays.
        var unlocks = new Button[3];
        var tips = new Text[3];
        for (var i = 0; i < roles.Length; i++)
        {
            // Gives x = -375, -125, 125 and 375: four cards 200 wide with gaps of 50, centred in
            // the 1100 wide panel.
            var x = -375f + i * 250f;
            var card = UiFactory.Image(panel.Transform, "Role" + i, CardSize, Color.White);
            card.RectTransform.Place(MenuKit.Centre, CardSize, new Vector2(x, 100f));
            // The button goes on the card's own image, so the whole card is the click area.
            roles[i] = card.GameObject.AddComponent<Button>();
            var level = MenuKit.Label(card.Transform, "Text", "", 26f, Color.White, new Vector2(180f, 36f), new Vector2(0f, -10f), anchor: new Vector2(0.5f, 1f));
            level.GameObject.AddComponent<Outline>().EffectColor = MenuKit.Ink;
            level.Bold = true;
            // The first card ends here; what follows is built for heroes 1 to 3 only.
            if (i == 0) continue;
            var unlock = UiFactory.Image(panel.Transform, "Unlock" + i, new Vector2(220f, 90f), Color.White);
            unlock.RectTransform.Place(MenuKit.Centre, new Vector2(220f, 90f), new Vector2(x, -120f));
            unlocks[i - 1] = unlock.GameObject.AddComponent<Button>();
            var price = MenuKit.Label(unlock.Transform, "Text", "", 24f, Color.White, new Vector2(160f, 36f), new Vector2(0f, -36f), anchor: new Vector2(0.5f, 0f));
            price.Bold = true;
            price.GameObject.AddComponent<Outline>().EffectColor = MenuKit.Ink;
            var heroName = MenuKit.Picture(unlock.Transform, "name", "", new Vector2(170f, 56f), new Vector2(0f, 44f), new Vector2(0.5f, 1f));
            // Shrinks the name picture through its scale, so 170 x 56 shows as about 119 x 39 and
            // keeps its proportions.
            heroName.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            // The object name counts heroes from 1, in line with the chooser's fields: i = 2 makes
            // "TipRole3", stored in tips[1] and later assigned to TipRole3.
            tips[i - 1] = MenuKit.Label(panel.Transform, "TipRole" + (i + 1), "", 20f, MenuKit.Ink, new Vector2(230f, 56f), new Vector2(x, -240f));
        }
        var close = MenuKit.IconButton(panel.Transform, "CloseBtn", "UI/Icon_Close", 70f, new Vector2(-10f, -10f), new Vector2(1f, 1f));
        // Built as a child of the hero page. The title comes back separately because ChooseUi
        // holds it, not ChoosePet.
        var pets = ChoosePetPage(page.Transform, out var petTitle);

        var chooser = page.GameObject.AddComponent<ChooseUi>();
        chooser.RoleTitleText = roleTitle;
        chooser.PetTitleText = petTitle;
        chooser.roles = roles;
        chooser.unclokRole = unlocks;
        (chooser.TipRole2, chooser.TipRole3, chooser.TipRole4) = (tips[0], tips[1], tips[2]);
        chooser.ChoosePerPanel = pets;
        chooser.CloseBtn = close;
        // Focus starts on the first hero, the one card without an unlock button. The ! relies on
        // MenuKit.Page having added a FocusScope.
        page.GetComponent<FocusScope>()!.FirstSelected = roles[0];
        return chooser;
    }

    /// <summary>
    /// Leaves the list empty and the page inactive; only the frame, the title, the list and the
    /// close button are made here.
    /// </summary>
    private static ChoosePet ChoosePetPage(Transform parent, out Text title)
    {
        var page = MenuKit.Page("ChoosePet", parent);
        page.GameObject.SetActive(false);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(900f, 640f));
        title = MenuKit.Label(panel.Transform, "PetTitle", "", 40f, MenuKit.Ink, new Vector2(600f, 60f), new Vector2(0f, 270f));
        title.Bold = true;
        var list = UiFactory.VerticalList(panel.Transform, "scrollList", new Vector2(820f, 500f), new Color(0f, 0f, 0f, 0.12f), 10f);
        list.RectTransform.Place(MenuKit.Centre, new Vector2(820f, 500f), new Vector2(0f, -30f));
        // Clips rows to the list's 820 x 500 area, so scrolled rows do not draw over the title or
        // the panel's edge.
        list.GameObject.AddComponent<RectMask2D>();
        var close = MenuKit.IconButton(panel.Transform, "btnClose", "UI/Icon_Close", 70f, new Vector2(-10f, -10f), new Vector2(1f, 1f));
        var pets = page.GameObject.AddComponent<ChoosePet>();
        pets.scrollList = list;
        pets.btnClose = close;
        return pets;
    }

    /// <summary>
    /// Built without a parent, so whoever requests the prefab places it. Unlike the pages it is not
    /// switched off first, so PetItemChoose must not count on its fields at the moment it is added.
    /// </summary>
    private static GameObject BuildPetRow()
    {
        var row = RectTransform.Create("PetItemChoose").Place(MenuKit.Centre, new Vector2(800f, 120f), Vector2.Zero);
        var plate = row.GameObject.AddComponent<Image>();
        plate.Sprite = GameSprites.Get("UI/PanelDark");
        // Tells a layout group the row's height; keep it equal to the 120 in the row's own size.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120f;
        var card = row.GameObject.AddComponent<PetItemChoose>();
        card.imagePet = MenuKit.Picture(row.Transform, "imagePet", "", new Vector2(100f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        // A child of the pet picture, so the lock moves and hides together with it.
        card.imagelock = MenuKit.Picture(card.imagePet.Transform, "imagelock", "UI/Icon_Lock", new Vector2(44f), Vector2.Zero);
        card.textName = MenuKit.Label(row.Transform, "textName", "", 30f, Color.White, new Vector2(230f, 44f), new Vector2(140f, 20f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        card.textName.Bold = true;
        card.textLevel = MenuKit.Label(row.Transform, "textLevel", "", 24f, new Color(1f, 0.86f, 0.35f), new Vector2(230f, 36f), new Vector2(140f, -24f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        // Has the same position and size as textLevel, so the two would print over each other if
        // both showed text at once.
        card.textUnlockCondition = MenuKit.Label(row.Transform, "textUnlockCondition", "", 18f, new Color(0.85f, 0.85f, 0.9f), new Vector2(230f, 36f), new Vector2(140f, -24f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        card.btnChoose = MenuKit.PlateButton(row.Transform, "btnChoose", "▶", "UI/Button_Green", new Vector2(150f, 80f), new Vector2(-20f, 0f), 34f, new Vector2(1f, 0.5f));
        var unlock = UiFactory.Image(row.Transform, "btnUnlock", new Vector2(220f, 90f), Color.White);
        // Anchored to the right edge like the choose button but set further in (-190 against -20),
        // so the two stand side by side.
        unlock.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220f, 90f), new Vector2(-190f, 0f));
        LocalizedImage.Bind(unlock, "Image_00026", true);
        card.btnUnlock = unlock.GameObject.AddComponent<Button>();
        card.textUnlockPrice = MenuKit.Label(unlock.Transform, "Price", "", 20f, Color.White, new Vector2(160f, 30f), new Vector2(0f, -8f), anchor: new Vector2(0.5f, 0f));
        card.textUnlockPrice.GameObject.AddComponent<Outline>().EffectColor = MenuKit.Ink;
        return row.GameObject;
    }
}
