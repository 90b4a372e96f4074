/*
 * Shows three kinds of message dialog and builds their templates. MessageDialogTemplates.Register
 * stores one builder per asset path; each Show method asks UIManager for a widget by that same
 * path and then fills in its text and options. The builders set the component's fields and connect
 * the buttons to its handlers, so Show can rely on those fields. Each handler plays a sound and
 * destroys its own dialog; what the caller wanted done travels through a static action in Tip and
 * a per-dialog callback in DlgConfirm.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

// Stand-ins for the message widgets until the dialogs of the menus arrive: the same creators and close
// handlers on a plain panel with one or two buttons.

/// <summary>A message with one button; closing runs the action stored last.</summary>
public sealed class Tip : Behaviour
{
    public const string AssetPath = "Prefabs/UI/Tip";
    /// <summary>
    /// Static, so open tips share it: each Show replaces the action, and a Show with null leaves
    /// nothing to run.
    /// </summary>
    public static Action? Comfirm;
    public Text? textMessage;

    public static void Show(string message, Action? doing)
    {
        var tip = UIManager.Instance()!.CreateUI<Tip>(AssetPath);
        // A missing tip or label is passed over without an error; the action is stored either way.
        if (tip?.textMessage is not null) tip.textMessage.Value = message;
        Comfirm = doing;
    }

    public void OnClose()
    {
        AudioManager.Instance()?.PlayThreeLevelConfirm();
        GameObject.Destroy();
        // Invoked after the tip is destroyed. The delegate is read once before the call, so an
        // action that itself calls Show can store a new one without disturbing the one running.
        Comfirm?.Invoke();
    }
}

/// <summary>A message with a close button and a button to the shop (both hidden on request).</summary>
public sealed class DlgAlert : Behaviour
{
    public const string AssetPath = "Prefabs/UI/DlgAlert";
    public Text? textMessage;
    public Button? ok, gotoShop;

    public static void Show(string message, bool hidden)
    {
        var alert = UIManager.Instance()!.CreateUI<DlgAlert>(AssetPath);
        // Without a widget the message is dropped silently. Past this point the ! marks count on
        // the template having set the text and both buttons.
        if (alert is null) return;
        alert.textMessage!.Value = message;
        // Hides by scaling to zero, so the button objects stay active. With both hidden, the
        // cancel action wired in the template still leads to OnClose.
        var scale = hidden ? Vector3.Zero : Vector3.One;
        alert.ok!.Transform.LocalScale = scale;
        alert.gotoShop!.Transform.LocalScale = scale;
    }

    public void OnClose()
    {
        AudioManager.Instance()?.PlayThreeLevelConfirm();
        GameObject.Destroy();
    }

    public void GoToShop()
    {
        AudioManager.Instance()?.PlayThreeLevelConfirm();
        // The shop is created before the alert is destroyed.
        UIManager.Instance()!.CreateUI(ShopManager.AssetPath);
        GameObject.Destroy();
    }
}

/// <summary>A question with OK (1) and cancel (0).</summary>
public sealed class DlgConfirm : Behaviour
{
    public const string AssetPath = "Prefabs/UI/DlgConfirm";
    public Text? textMessage;
    /// <summary>
    /// Held by the instance, unlike Tip's static action, so two open dialogs each answer their own
    /// caller. Null means nobody is told the result.
    /// </summary>
    public Action<int>? onDlgResult;
    public Button? ok, cancel;

    public static void Show(string message, Action<int>? cb, bool hiden)
    {
        var dialog = UIManager.Instance()!.CreateUI<DlgConfirm>(AssetPath);
        if (dialog is null) return;
        dialog.textMessage!.Value = message;
        dialog.onDlgResult = cb;
        // The flag covers the cancel button only: with hiden true the dialog offers OK alone.
        dialog.cancel!.GameObject.SetActive(!hiden);
    }

    public void OnClickOK()
    {
        // The caller gets its answer while the dialog still exists; the sound and the destruction
        // follow.
        onDlgResult?.Invoke(1);
        AudioManager.Instance()?.PlayThreeLevelBack();
        GameObject.Destroy();
    }

    public void OnClose()
    {
        // Reports 0, so closing counts as a cancel and the caller still gets an answer.
        onDlgResult?.Invoke(0);
        AudioManager.Instance()?.PlayThreeLevelConfirm();
        GameObject.Destroy();
    }
}

/// <summary>The three message widgets' templates.</summary>
public static class MessageDialogTemplates
{
    private static readonly Vector2 PanelSize = new(640f, 360f);

    /// <summary>
    /// Only stores the builders, so it has to run before the first Show. The lambdas are static and
    /// capture nothing; each run builds a new object tree.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Assets.RegisterPrefab(Tip.AssetPath, static () =>
        {
            var (screen, panel, text) = Frame("Tip");
            var tip = screen.AddComponent<Tip>();
            tip.textMessage = text;
            var ok = ScreenKit.WordButton(panel, "ok", "Image_00050", new Vector2(0f, -110f));
            ok.OnClick.AddListener(tip.OnClose);
            // Cancel input takes the same route as the button, so the stored action runs in both
            // cases. The ! relies on ScreenKit.Layer having put a FocusScope on the screen object,
            // since Frame adds none itself.
            screen.GetComponent<FocusScope>()!.OnCancel.AddListener(tip.OnClose);
            return screen;
        });
        runtime.Assets.RegisterPrefab(DlgAlert.AssetPath, static () =>
        {
            var (screen, panel, text) = Frame("DlgAlert");
            var alert = screen.AddComponent<DlgAlert>();
            alert.textMessage = text;
            alert.ok = ScreenKit.WordButton(panel, "ok", "Image_00051", new Vector2(-150f, -110f));
            alert.ok.OnClick.AddListener(alert.OnClose);
            alert.gotoShop = ScreenKit.WordButton(panel, "gotoShop", "Image_00064", new Vector2(150f, -110f));
            alert.gotoShop.OnClick.AddListener(alert.GoToShop);
            screen.GetComponent<FocusScope>()!.OnCancel.AddListener(alert.OnClose);
            return screen;
        });
        runtime.Assets.RegisterPrefab(DlgConfirm.AssetPath, static () =>
        {
            var (screen, panel, text) = Frame("DlgConfirm");
            var dialog = screen.AddComponent<DlgConfirm>();
            dialog.textMessage = text;
            dialog.ok = ScreenKit.WordButton(panel, "ok", "Image_00050", new Vector2(150f, -110f));
            dialog.ok.OnClick.AddListener(dialog.OnClickOK);
            dialog.cancel = ScreenKit.WordButton(panel, "cancel", "Image_00051", new Vector2(-150f, -110f));
            dialog.cancel.OnClick.AddListener(dialog.OnClose);
            return screen;
        });
    }

    /// <summary>
    /// The part the three dialogs share: a layer, a centred panel and the message label. Callers
    /// add their component to the screen and their buttons to the panel.
    /// </summary>
    private static (GameObject Screen, Transform Panel, Text Message) Frame(string name)
    {
        var screen = ScreenKit.Layer(name);
        var panel = ScreenKit.Panel(screen.Transform, "Panel", PanelSize, Vector2.Zero).Transform;
        var text = ScreenKit.Label(panel, "textMessage", new Vector2(560f, 200f), new Vector2(0f, 50f), 32f, ScreenKit.Ink);
        return (screen, panel, text);
    }
}
