/*
 * Builds the message widgets in code and registers each builder under the asset path by which the
 * widget is later opened, so Register has to run before the first message. The three dialogs share
 * a dimmer page with a panel and a text, and differ in their component and buttons; both toasts
 * come from one builder. Texts start empty and are filled when a widget is shown.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The message widgets' templates: "Prefabs/UI/Tip", "Prefabs/UI/DlgAlert", "Prefabs/UI/DlgConfirm" and the toasts "Prefabs/UI/MessageTips" and "Prefabs/UI/MessageTipsTop".</summary>
public static class DialogTemplates
{
    private static readonly Vector2 PanelSize = new(680f, 380f);
    private static readonly Vector2 ToastSize = new(760f, 96f);
    /// <summary>
    /// ButtonPair places its buttons at -150 and +150, so their positions are 300 apart.
    /// </summary>
    private const float ButtonRow = -115f, ButtonSpread = 150f;
    /// <summary>Where the normal toast starts before it slides to the centre, and where the top one stands.</summary>
    public static readonly Vector2 ToastStart = new(0f, -260f), TopToastPlace = new(0f, 290f);

    public static void Register(AssetRegistry assets)
    {
        assets.RegisterPrefab(Tip.AssetPath, BuildTip);
        assets.RegisterPrefab(DlgAlert.AssetPath, BuildAlert);
        assets.RegisterPrefab(DlgConfirm.AssetPath, BuildConfirm);
        // Both toasts use the NoAdsTip component and differ only in name and place, hence the
        // lambdas passing these to one builder.
        assets.RegisterPrefab(NoAdsTip.AssetPath, () => BuildToast("MessageTips", ToastStart));
        assets.RegisterPrefab(NoAdsTip.TopAssetPath, () => BuildToast("MessageTipsTop", TopToastPlace));
    }

    private static GameObject BuildTip()
    {
        var (page, panel) = Dialog("Tip");
        var tip = page.AddComponent<Tip>();
        tip.textMessage = Message(panel);
        tip.ok = MenuKit.WordButton(panel, "ok", "Image_00050", new Vector2(0f, ButtonRow));
        return page;
    }

    private static GameObject BuildAlert()
    {
        var (page, panel) = Dialog("DlgAlert");
        // The component must exist before the buttons, because their listeners are bound to its
        // methods.
        var alert = page.AddComponent<DlgAlert>();
        alert.textMessage = Message(panel);
        (alert.ok, alert.gotoShop) = ButtonPair(panel, ("ok", "Image_00051", alert.OnClose), ("gotoShop", "Image_00064", alert.GoToShop));
        // This keeps a way to close by mouse when DlgAlert.Show scales both buttons to zero.
        // CloseArea ignores clicks that land on the panel.
        page.AddComponent<CloseArea>().OnClick = alert.OnClose;
        return page;
    }

    private static GameObject BuildConfirm()
    {
        var (page, panel) = Dialog("DlgConfirm");
        var confirm = page.AddComponent<DlgConfirm>();
        confirm.textMessage = Message(panel);
        (confirm.cancel, confirm.ok) = ButtonPair(panel, ("cancel", "Image_00051", confirm.OnClose), ("ok", "Image_00050", confirm.OnClickOK));
        // OK takes the first focus because it stays active when DlgConfirm.Show hides cancel.
        // There is no CloseArea here, so a click beside the panel gives no answer.
        page.GetComponent<FocusScope>()!.FirstSelected = confirm.ok;
        return page;
    }

    /// <summary>The dimmer (holding the focus, opening a little small for the pop-in) and the panel on it.</summary>
    private static (GameObject Page, Transform Panel) Dialog(string name)
    {
        var page = MenuKit.Page(name);
        // The panel is a child of the page, so it is scaled along with it.
        page.Transform.LocalScale = new Vector3(MenuKit.OpeningScale, MenuKit.OpeningScale, 1f);
        var panel = MenuKit.Panel(page.Transform, "Panel", PanelSize);
        return (page.GameObject, panel.Transform);
    }

    /// <summary>Two word-image buttons side by side at the bottom of the panel.</summary>
    private static (Button Left, Button Right) ButtonPair(Transform panel, (string Name, string Key, Action Click) left, (string Name, string Key, Action Click) right)
    {
        var a = MenuKit.WordButton(panel, left.Name, left.Key, new Vector2(-ButtonSpread, ButtonRow));
        var b = MenuKit.WordButton(panel, right.Name, right.Key, new Vector2(ButtonSpread, ButtonRow));
        a.OnClick.AddListener(left.Click);
        b.OnClick.AddListener(right.Click);
        return (a, b);
    }

    private static Text Message(Transform panel)
    {
        // The width of 600 leaves 80 of the panel's 680 free.
        var text = MenuKit.Label(panel, "textMessage", "", 32f, MenuKit.Ink, new Vector2(600f, 200f), new Vector2(0f, 55f));
        text.Bold = true;
        return text;
    }

    private static GameObject BuildToast(string name, Vector2 place)
    {
        var plate = RectTransform.Create(name).Place(MenuKit.Centre, ToastSize, place).GameObject.AddComponent<Image>();
        plate.Sprite = GameSprites.Get("UI/PanelDark");
        // Together with BlocksRaycasts below, this lets clicks through to whatever lies under the
        // toast.
        plate.RaycastTarget = false;
        var toast = plate.GameObject.AddComponent<NoAdsTip>();
        toast.group = plate.GameObject.AddComponent<CanvasGroup>();
        toast.group.BlocksRaycasts = false;
        // The label gets 720 by 86 of the plate's 760 by 96, which keeps the text off the edges.
        toast.message = MenuKit.Label(plate.Transform, "message", "", 30f, Color.White, ToastSize - new Vector2(40f, 10f), Vector2.Zero);
        toast.message.Bold = true;
        return plate.GameObject;
    }
}
