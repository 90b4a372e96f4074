using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Core;
using Quorvane.Menus;
namespace Quorvane.Run;

public sealed partial class MainGame
{
    /// <summary>The diamonds the offered revive costs.</summary>
    public int revivePrice;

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
        ShowRevivePrice(revivePrice, revivePrice > UserManager.instance.coin);
    }

    /// <summary>A revive paid with diamonds; without enough of them the diamond dialog opens and the offer waits.</summary>
    public void DiamondBuyLife()
    {
        if (UserManager.instance.ReviveInGame(buyFuhuoNum + 1))
        {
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

    /// <summary>The revive after a watched advertisement, confirmed by the player.</summary>
    public void HandlePlayAdsOK()
    {
        StatManager.CountAd(StatManager.StatAdPostion.Reborn);
        PlayerDataManager.Save();
        ShowRevivePanel(false);
        Revive();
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

    /// <summary>After the diamond dialog: the countdown goes on and the price is shown against the new balance.</summary>
    private void RefreshRevivePrice()
    {
        EnableReviveCountdown(true);
        revivePrice = GameRule.GetRevivePrice(buyFuhuoNum + 1);
        ShowRevivePrice(revivePrice, revivePrice > UserManager.instance.coin);
    }
}
