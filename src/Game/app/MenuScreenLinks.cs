using Engine;
using Quorvane.Menus;
using Quorvane.Online;
using Quorvane.Platform;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>Connects the progression screens to the menus' dialogs and the rewarded advertisements.</summary>
public sealed class MenuScreenLinks : IScreenLinks
{
    public void Alert(string message) => DlgAlert.Show(message, false);

    public void Inform(string message) => Tip.Show(message, null);

    public void Confirm(string message, Action onClose) => DlgConfirm.Show(message, _ => onClose(), true);

    public void GetDiamonds() => DialogGetCoin.Create();

    public void ShowReward(Transform parent, int gold, int diamond) => RewardPanel.Open(parent)?.InitData(gold, diamond);

    /// <summary>A run paused for the upgrade screen goes on. Levels bought mark the total-levels board for upload (the check uploads it) and may change the menu's unlock line.</summary>
    public void UpgradeClosed()
    {
        GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>()?.OnDialogClose(1);
        if (MainUI.Instance is not { } menu) return;
        HttpManager.Existing?.CheckRankDirty();
        menu.unlockTip?.Refresh();
    }

    public void IsAdAvailable(Action<bool> answer) => AdsManager.instance.IsAvailable(answer);

    public void PlayAd(Action<bool> watched) => AdsManager.instance.PlayAds(result => watched(result == PlayResult.OK));
}
