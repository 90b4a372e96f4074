using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The get-diamonds dialog: the free advertised box (gold and diamonds, then a cool-down) and the way to
/// the shop. Closing it lets a waiting revive offer update.
/// </summary>
public sealed class DialogGetCoin : Behaviour, ICancelHandler
{
    public const string AssetPath = "Common/DialogGetCoin";

    public Text? title;
    public Image? video, charge;
    public Button? close, toBuyGold, adButton;

    /// <summary>Opens the dialog under "Canvas" and pops it in.</summary>
    public static DialogGetCoin? Create()
    {
        var assets = EngineRuntime.Current.Assets;
        if (!assets.Contains(AssetPath)) return null;
        var dialog = assets.Load<Prefab>(AssetPath)!.Instantiate(GameObject.Find("Canvas")?.Transform);
        dialog.Transform.ScaleTo(Vector3.One, UIManager.PopInSeconds).SetUpdate(true);
        return dialog.GetComponent<DialogGetCoin>();
    }

    protected override void Awake()
    {
        close?.OnClick.AddListener(OnClickClose);
        toBuyGold?.OnClick.AddListener(ToBuyGoldUI);
        adButton?.OnClick.AddListener(GetAdCoin);
    }

    protected override void OnEnable()
    {
        adButton = Transform.Find("Panel/adButton")?.GameObject.GetComponent<Button>() ?? adButton;
        if (video is not null) ImageController.SetImageSprite(video, "Image_00053", true);
        if (charge is not null) ImageController.SetImageSprite(charge, "Image_00054", true);
        if (title is not null) title.Value = ProgressionContext.GetMutiLanguage("Text_00030");
        ReFreshADButton();
    }

    /// <summary>Closed while the free box cools down, else as the advertisement answers.</summary>
    public void ReFreshADButton()
    {
        if (adButton is null) return;
        if (PlayerDataManager.GetFreeBoxState() > 0) adButton.Interactable = false;
        else AdsManager.instance.ReFreshADBtn(adButton);
    }

    public void GetAdCoin()
    {
        AudioManager.Instance()?.PlayOpenFourRightBtn();
        AdsManager.instance.PlayAds(result =>
        {
            if (result == PlayResult.OK) ScreenKit.AfterAd(this, HandlePlayAdsOK);
            ReFreshADButton();
        });
    }

    /// <summary>Grants the box and shows it counting up.</summary>
    public void HandlePlayAdsOK()
    {
        var panel = RewardPanel.Open(Transform);
        var (gold, diamond) = PlayerDataManager.RewardADBox();
        panel?.InitData(gold, diamond);
        ReFreshADButton();
    }

    public void ToBuyGoldUI()
    {
        AudioManager.Instance()?.PlayOpenFourRightBtn();
        UIManager.Instance()!.CreateUI(ShopManager.AssetPath);
    }

    public void OnCancel() => OnClickClose();

    public void OnClickClose()
    {
        EventDispatcher.FireEventHandler(EventMessageType.RefreshRevive, null);
        GameObject.Destroy();
    }
}
