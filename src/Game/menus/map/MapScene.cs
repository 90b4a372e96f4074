/*
 * Builds the level map scene in code and wires it to MapController. Build makes the scroll, the
 * two page objects, the tip and the hero chooser while the map root is inactive, then activates
 * it. From there MapController places and numbers the pages, and scrolling moves them on through
 * ScrollCallback. A click on a node goes through MissionInfo back to the controller, which shows
 * the tip or opens the chooser.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The level map scene "LevelMap": two pages of ten level nodes each along a winding path in a horizontal
/// scroll, the "more levels" tip, a home button and the map's hero chooser "ChooseRoleInMap".
/// </summary>
public static class MapScene
{
    private const float PageWidth = 1536f, PageHeight = 768f, NodeSize = 120f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(MapController.SceneName, _ => Build());

    private static void Build()
    {
        Managers.Ensure();
        var canvas = Canvas.Create("Canvas");
        HomeScene.Scenery(canvas.Transform, "Backgrounds/BG0/");
        var root = RectTransform.Create("Map", canvas.Transform).Stretch();
        // Kept inactive until all fields of MapController are set: its Awake binds the tip's texts
        // and its OnEnable calls RefreshMap, which does nothing without content.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<FocusScope>();
        var view = UiFactory.Image(root.Transform, "Viewport", Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        view.RectTransform.Stretch();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var content = RectTransform.Create("Content", view.Transform);
        // Anchored and pivoted at the left edge, so x is 0 at page 1 and falls as the map scrolls
        // right. ScrollCallback relies on this: at x = -2000 it gets floor(2000 / 1536) + 1 = page
        // 2.
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Only a starting width; RefreshMap widens it to all pages, 10 * 1536 = 15360 for 100
        // levels.
        content.SizeDelta = new Vector2(PageWidth, PageHeight);
        scroll.Content = content;

        var map = root.GameObject.AddComponent<MapController>();
        map.content = content;
        map.pageWidth = PageWidth;
        map.normalOpen = GameSprites.Get("Map/Node_Open");
        map.normalClose = GameSprites.Get("Map/Node_Closed");
        map.bossOpen = GameSprites.Get("Map/Boss_Open");
        map.bossClose = GameSprites.Get("Map/Boss_Closed");
        // Both pages start with pageIndex 0, which is no page number, so the first Place does not
        // skip them as already shown.
        map.Bg01Ctrl = Page(content.Transform, "chooseLevelBg01", map);
        map.Bg02Ctrl = Page(content.Transform, "chooseLevelBg02", map);
        scroll.OnValueChanged.AddListener(map.ScrollCallback);

        var tip = MenuKit.Panel(root.Transform, "tip", new Vector2(620f, 300f));
        map.tipMessage = MenuKit.Label(tip.Transform, "tipMessage", "", 34f, MenuKit.Ink, new Vector2(560f, 120f), new Vector2(0f, 50f));
        map.tipMessage.Bold = true;
        map.tipBtn = MenuKit.WordButton(tip.Transform, "tipBtn", "", new Vector2(0f, -90f));
        map.tip = tip.GameObject;
        tip.GameObject.SetActive(false);
        var home = MenuKit.IconButton(root.Transform, "Home", "UI/Icon_Home", 90f, new Vector2(70f, -70f), new Vector2(0f, 1f));
        // Shares the Esc handler, so with the tip open the first click only closes the tip and the
        // next one goes home.
        home.OnClick.AddListener(map.OnCancel);
        map.chooseRole = ChoiceTemplates.ChooseRole(canvas.Transform, ChooseUi.InMapName);
        root.GameObject.SetActive(true);
    }

    /// <summary>A map page: the meadow picture and ten nodes along its path.</summary>
    private static LevelBgController Page(Transform content, string name, MapController map)
    {
        var page = RectTransform.Create(name, content);
        // With the pivot in the lower left corner, the offset (number - 1) * pageWidth set by
        // Place is the page's left edge, and node places count from that corner.
        page.AnchorMin = page.AnchorMax = page.Pivot = Vector2.Zero;
        page.SizeDelta = new Vector2(PageWidth, PageHeight);
        var picture = page.GameObject.AddComponent<Image>();
        picture.Sprite = GameSprites.Get("Map/Page");
        picture.RaycastTarget = false;
        var controller = page.GameObject.AddComponent<LevelBgController>();
        controller.missionArray = new MissionInfo[10];
        // The array order sets the level numbers: on page 2, node 0 becomes level 11 and node 9
        // level 20.
        for (var i = 0; i < 10; i++) controller.missionArray[i] = Node(page.Transform, i, map);
        return controller;
    }

    /// <summary>Node i stands on the path, which winds between two heights across the page.</summary>
    public static Vector2 NodePlace(int i)
    {
        // Nodes stand in the middle of ten columns 153.6 wide, from x = 76.8 to 1459.2.
        var x = 76.8f + i * PageWidth / 10f;
        var pathY = 390f + 130f * MathF.Cos(2f * MathF.PI * (x + 20f) / 640f);
        // Turns a height counted down from the top into one counted up from the bottom. For node
        // 0, pathY is about 465.6, which gives y of about 322.4; all nodes stay between 268 and
        // 528.
        return new Vector2(x, PageHeight - pathY + 20f);
    }

    private static MissionInfo Node(Transform page, int i, MapController map)
    {
        var image = UiFactory.Image(page, "Node" + i, new Vector2(NodeSize), Color.White);
        image.RectTransform.Place(Vector2.Zero, new Vector2(NodeSize), NodePlace(i));
        var node = image.GameObject.AddComponent<MissionInfo>();
        // RefreshMissionInfo takes the node's sprite from the map and leaves the picture unchanged
        // without one.
        node.map = map;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(node.OnClick);
        node.text = MenuKit.Label(image.Transform, "Text", "", 36f, Color.White, new Vector2(100f, 60f), new Vector2(0f, 6f));
        node.text.Bold = true;
        node.text.GameObject.AddComponent<Outline>().EffectColor = MenuKit.Ink;
        node.stars = new Image[3];
        // Stars run left to right at -34, 0 and 34, and the first ones turn white, so two earned
        // stars light the left and middle ones.
        for (var s = 0; s < 3; s++)
            node.stars[s] = MenuKit.Picture(image.Transform, "Star" + s, "Map/Star", new Vector2(32f), new Vector2(-34f + s * 34f, -8f), new Vector2(0.5f, 0f));
        return node;
    }
}
