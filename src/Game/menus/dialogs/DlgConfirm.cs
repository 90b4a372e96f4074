using System.Numerics;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>A question with OK (answers 1) and cancel (answers 0); with the cancel button hidden only OK answers.</summary>
public sealed class DlgConfirm : MessageDialog
{
    public const string AssetPath = "Prefabs/UI/DlgConfirm";

    public Button? ok, cancel;
    public Action<int>? onDlgResult;

    public static void Show(string message, Action<int>? cb, bool hiden) =>
        MessageQueue.Open(AssetPath, widget =>
        {
            var dialog = widget.GetComponent<DlgConfirm>()!;
            dialog.SetMessage(message);
            dialog.onDlgResult = cb;
            if (hiden && dialog.cancel is not null && dialog.ok is not null)
            {
                dialog.cancel.GameObject.SetActive(false);
                var place = dialog.ok.RectTransform.AnchoredPosition;
                dialog.ok.RectTransform.AnchoredPosition = new Vector2(0f, place.Y);
            }
        });

    public bool CanCancel => cancel is { GameObject.ActiveSelf: true };

    public void OnClickOK()
    {
        if (!CloseOnce()) return;
        onDlgResult?.Invoke(1);
        Sounds?.PlayThreeLevelBack();
    }

    public void OnClose()
    {
        if (!CloseOnce()) return;
        onDlgResult?.Invoke(0);
        Sounds?.PlayThreeLevelConfirm();
    }

    /// <summary>Esc answers as cancel, but never for a dialog that only offers OK.</summary>
    public override void OnCancel()
    {
        if (CanCancel) OnClose();
    }
}
