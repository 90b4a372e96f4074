using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>
/// Stand-ins for the screens the main menu opens by name that belong to the progression and online
/// pieces (upgrade, idle reward, props, ranking), registered only while those pieces have not registered
/// their own: a page with the screen's name, "Coming soon" and a close button.
/// </summary>
public static class PendingScreens
{
    public static void RegisterMissing(AssetRegistry assets)
    {
        Add(assets, MainUI.UpgradePath, "Upgrade");
        Add(assets, MainUI.IdlePath, "IdlePanel");
        Add(assets, MainUI.PropShopPath, "PropShop");
        Add(assets, MainUI.RankPath, "RankPanel");
    }

    private static void Add(AssetRegistry assets, string path, string name)
    {
        if (assets.Contains(path)) return;
        assets.RegisterPrefab(path, () =>
        {
            var page = MenuKit.Page(name);
            page.Transform.LocalScale = new Vector3(MenuKit.OpeningScale, MenuKit.OpeningScale, 1f);
            var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(640f, 360f));
            MenuKit.Label(panel.Transform, "Title", name, 40f, MenuKit.Ink, new Vector2(560f, 60f), new Vector2(0f, 100f)).Bold = true;
            LocalizedText.Bind(MenuKit.Label(panel.Transform, "Text", "", 30f, MenuKit.Ink, new Vector2(560f, 60f), Vector2.Zero), "Text_00032");
            var close = MenuKit.IconButton(panel.Transform, "Close", "UI/Icon_Close", 80f, new Vector2(0f, -110f));
            close.OnClick.AddListener(() => page.GameObject.Destroy());
            page.GameObject.AddComponent<CancelRelay>().OnCancelled = () => page.GameObject.Destroy();
            return page.GameObject;
        });
    }
}
