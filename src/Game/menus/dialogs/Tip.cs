using Engine.UI;

namespace Quorvane.Menus;

/// <summary>A message with one OK button that may run an action when it closes.</summary>
public sealed class Tip : MessageDialog
{
    public const string AssetPath = "Prefabs/UI/Tip";

    public Button? ok;

    /// <summary>This tip's close action. Each open tip keeps its own, so a later tip cannot drop an earlier one's.</summary>
    public Action? Comfirm;

    public static void Show(string message, Action? doing) =>
        MessageQueue.Open(AssetPath, widget =>
        {
            var tip = widget.GetComponent<Tip>()!;
            tip.SetMessage(message);
            tip.Comfirm = doing;
        });

    protected override void Start() => ok?.OnClick.AddListener(OnClose);

    public void OnClose()
    {
        if (!CloseOnce()) return;
        Sounds?.PlayThreeLevelConfirm();
        Comfirm?.Invoke();
    }

    public override void OnCancel() => OnClose();
}
