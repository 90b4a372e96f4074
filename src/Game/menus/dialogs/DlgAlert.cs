using System.Numerics;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>An alert with a close button and a button to the shop; without buttons it closes by a click beside its panel (or Esc).</summary>
public sealed class DlgAlert : MessageDialog
{
    public const string AssetPath = "Prefabs/UI/DlgAlert";
    public const string ShopPath = "Prefabs/UI/CoinShop";

    public Button? ok, gotoShop;

    public static void Show(string message, bool hidden) =>
        MessageQueue.Open(AssetPath, widget =>
        {
            var alert = widget.GetComponent<DlgAlert>()!;
            alert.SetMessage(message);
            var scale = hidden ? Vector3.Zero : Vector3.One;
            if (alert.ok is not null) alert.ok.Transform.LocalScale = scale;
            if (alert.gotoShop is not null) alert.gotoShop.Transform.LocalScale = scale;
        });

    public void OnClose()
    {
        if (CloseOnce()) Sounds?.PlayThreeLevelConfirm();
    }

    public void GoToShop()
    {
        if (!CloseOnce()) return;
        Sounds?.PlayThreeLevelConfirm();
        Quorvane.Core.UIManager.Instance()?.CreateUI(ShopPath);
    }

    public override void OnCancel() => OnClose();
}
