using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Platform;
namespace Quorvane.Run;

public sealed partial class MainGame
{
    public const float AdRewardDelay = 0.5f;

    /// <summary>The diamonds the offered revive costs.</summary>
    public int revivePrice;
    /// <summary>The advertisement revive has been tried in this run: its button stays closed.</summary>
    private bool _adReviveUsed;

    /// <summary>The <c>GameResult</c> handler: on the map the result after 1 s; otherwise a revive offer while revives are left.</summary>
    public void ShowResurgence()
    {
        if (manager is null) return;
        if (manager.isFromMap)
        {
            Invoke(nameof(GameDone), 1f);
            return;
        }
        lastDiamondNum = UserManager.instance.coin;
        if (resurgenceCount == 0)
        {
            GameDone();
            return;
        }
        ShowRevivePanel(true);
        fuhuoAnimator?.Restart();
        EnableReviveCountdown(true);
        bgChangeController?.PauseBgChange(true);
        if (!hasResurgence)
        {
            AudioManager.Instance()?.PlayBackGroundMusic(FuhuoBgMusic);
            hasResurgence = true;
        }
        int number;
        if (resurgenceCount == 2)
        {
            buyFuhuoNum = 3;
            number = 4;
        }
        else
        {
            number = buyFuhuoNum + 1;
        }
        revivePrice = GameRule.GetRevivePrice(number);
        ShowReviveAdButton(resurgenceCount > 2 && !manager.isCloseAd1);
        RefreshAdButton();
        ShowRevivePrice(revivePrice, revivePrice > UserManager.instance.coin);
    }

    /// <summary>
    /// A revive paid with diamonds, while the offer is up; the payment is saved at once. Without enough
    /// diamonds the diamond dialog opens and the offer waits with its countdown stopped.
    /// </summary>
    public void DiamondBuyLife()
    {
        if (!IsRevivePanelShown) return;
        if (UserManager.instance.ReviveInGame(buyFuhuoNum + 1))
        {
            PlayerDataManager.Save();
            AudioManager.Instance()?.PlayRoleLevelUp();
            ShowRevivePanel(false);
            buyFuhuoNum += 1;
            Revive();
            return;
        }
        AudioManager.Instance()?.OnButtonAudioPlay();
        EnableReviveCountdown(false);
        DialogGetCoin.Create();
    }

    /// <summary>A revive for a watched advertisement: the offer hides while the advertisement plays.</summary>
    public void DoResurgence()
    {
        if (!IsRevivePanelShown) return;
        AudioManager.Instance()?.PlayOpenEndlessMode();
        ShowRevivePanel(false);
        AdsManager.instance.PlayAds(OnReviveAd);
    }

    /// <summary>Watched: the reward half a second later. Otherwise the offer comes back. Either way the advertisement revive is spent.</summary>
    public void OnReviveAd(PlayResult result)
    {
        if (result == PlayResult.OK) Invoke(nameof(HandlePlayAdsOK), AdRewardDelay);
        else ShowRevivePanel(true);
        AdsManager.instance.IsAvailable(_ => _adReviveUsed = true);
        RefreshAdButton();
    }

    /// <summary>Counts the watched advertisement and asks the player to confirm the revive.</summary>
    public void HandlePlayAdsOK()
    {
        StatManager.CountAd(StatManager.StatAdPostion.Reborn);
        PlayerDataManager.Save();
        if (ReviveComfirmPanel is null) ReviveByAd();
        else ReviveComfirmPanel.ShowComfirm(ReviveByAd);
    }

    private void ReviveByAd()
    {
        Revive();
        ShowRevivePanel(false);
    }

    private void Revive()
    {
        runPlayer?.RoleRebirth();
        GameGoOn();
        AudioManager.Instance()?.PlayBackGroundMusic(GameBgMusic);
        bgChangeController?.PauseBgChange(false);
        invincibleNum = PlayerDataManager.GetRoleInfo(manager?.roleType ?? Common.RoleType.LSL).uniqueSkill;
        ShowInvincibleCount();
        resurgenceCount -= 1;
        InvincibleState();
    }

    /// <summary>The revive offer is over: the result screen opens.</summary>
    public void GameDone()
    {
        ShowRevivePanel(false);
        AudioManager.Instance()?.StopBg();
        _controller.ShowResult();
    }

    /// <summary>The advertisement revive can be pressed while an advertisement is ready and none was tried in this run.</summary>
    private void RefreshAdButton()
    {
        if (Btn_ResurgenceUp?.GetComponent<Engine.UI.Button>() is not { } button) return;
        if (_adReviveUsed) button.Interactable = false;
        else AdsManager.instance.IsAvailable(ready => button.Interactable = ready && !_adReviveUsed);
    }

    /// <summary>After the diamond dialog: the countdown goes on and the price is shown against the new balance.</summary>
    private void RefreshRevivePrice()
    {
        EnableReviveCountdown(true);
        revivePrice = GameRule.GetRevivePrice(buyFuhuoNum + 1);
        ShowRevivePrice(revivePrice, revivePrice > UserManager.instance.coin);
    }
}
