using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The shop: diamonds for gold in three offers, and boxes of five pet fragments for diamonds or for an
/// advertisement (a few a day). The balances follow every change while the shop is on.
/// </summary>
public abstract class ShopBase : Behaviour, ICancelHandler
{
    public Image? title;
    public Button? close;
    public int[] itemPrices = [100, 1000, 10000];
    public int[] itemValues = [1000, 10000, 100000];
    public Button? buyGold, buyGold0, buyGold1;
    public Text?[] prices = [];
    public Text?[] values = [];
    public Button? adBtn, coinBtn;
    public Text? adText, coinText, descText;
    public GameObject? redTip;

    private bool _wired;

    /// <summary>Shows itself through the view of <paramref name="other"/> (both behaviours of a shop share one).</summary>
    public void UseViewOf(ShopBase other)
    {
        title = other.title;
        close = other.close;
        buyGold = other.buyGold;
        buyGold0 = other.buyGold0;
        buyGold1 = other.buyGold1;
        prices = other.prices;
        values = other.values;
        adBtn = other.adBtn;
        coinBtn = other.coinBtn;
        adText = other.adText;
        coinText = other.coinText;
        descText = other.descText;
        redTip = other.redTip;
    }

    protected override void Start()
    {
        for (int i = 0; i < itemPrices.Length; i++)
        {
            if (i < prices.Length && prices[i] is { } price) price.Value = ScreenKit.Number(itemPrices[i]);
            if (i < values.Length && values[i] is { } value) value.Value = ScreenKit.Number(itemValues[i]);
        }
        if (!_wired)
        {
            _wired = true;
            buyGold?.OnClick.AddListener(() => BuyItem(0));
            buyGold0?.OnClick.AddListener(() => BuyItem(1));
            buyGold1?.OnClick.AddListener(() => BuyItem(2));
            adBtn?.OnClick.AddListener(() => GetPetBox(0));
            coinBtn?.OnClick.AddListener(() => GetPetBox(1));
            close?.OnClick.AddListener(OnClose);
        }
        if (coinText is not null) coinText.Value = ScreenKit.Number(PlayerDataManager.FragmentBoxPrice);
        ReFreshADBtn();
        if (title is not null) ImageController.SetImageSprite(title, "Image_00025", true);
        if (descText is not null) descText.Value = ProgressionContext.GetMutiLanguage("TEXT_FIVEPIECES");
    }

    protected override void OnEnable()
    {
        UserManager.instance.onCoinChanged += OnCoinChanged;
        UserManager.instance.onGoldChanged += OnGoldChanged;
        OnCoinChanged(UserManager.instance.coin);
        OnGoldChanged(UserManager.instance.gold);
    }

    protected override void OnDisable()
    {
        UserManager.instance.onCoinChanged -= OnCoinChanged;
        UserManager.instance.onGoldChanged -= OnGoldChanged;
    }

    public void OnCoinChanged(int coin) => ScreenKit.SetBalance(Transform, "Coin", coin);

    public void OnGoldChanged(int gold) => ScreenKit.SetBalance(Transform, "Gold", gold);

    /// <summary>Offer <paramref name="index"/>: asks first, then trades the diamonds for the gold and saves.</summary>
    public void BuyItem(int index)
    {
        AudioManager.Instance()?.PlayShopCoin();
        int price = itemPrices[index], value = itemValues[index];
        if (UserManager.instance.coin < price)
        {
            Tip.Show(ProgressionContext.GetMutiLanguage("Text_00029"), null);
            return;
        }
        var question = string.Format(ProgressionContext.GetMutiLanguage("Text_00012"), price, value, ProgressionContext.GetMutiLanguage("Text_00011"));
        DlgConfirm.Show(question, answer =>
        {
            if (answer == 1) Trade(price, value);
        }, false);
    }

    /// <summary>Diamonds for gold, saved; false (and nothing changed) when the diamonds do not reach the price.</summary>
    public static bool Trade(int price, int value)
    {
        if (UserManager.instance.coin < price) return false;
        UserManager.instance.gold += value;
        UserManager.instance.coin -= price;
        PlayerDataManager.Save();
        return true;
    }

    /// <summary>A fragment box: 0 through an advertisement, 1 for diamonds.</summary>
    public void GetPetBox(int type)
    {
        if (type == 1)
        {
            AudioManager.Instance()?.PlayShopCoin();
            var (message, pet, count) = PlayerDataManager.GetRandomPetPiece(false);
            if (message.Length == 0) RewardTip.Show(pet, ScreenKit.Number(count));
            else Tip.Show(message, null);
            return;
        }
        AdsManager.instance.PlayAds(result =>
        {
            if (result == PlayResult.OK) ScreenKit.AfterAd(this, HandlePlayAdsOK);
        });
    }

    /// <summary>The advertised box: five free fragments, one of the day's boxes spent.</summary>
    public void HandlePlayAdsOK()
    {
        var data = PlayerDataManager.playerData!;
        StatManager.CountAd(StatManager.StatAdPostion.ShopFragment);
        var (message, pet, count) = PlayerDataManager.GetRandomPetPiece(true);
        if (message.Length == 0)
        {
            RewardTip.Show(pet, "X" + ScreenKit.Number(count));
            data.timeCounter.petFragmentBox -= 1;
            PlayerDataManager.Save();
        }
        else
        {
            Tip.Show(message, null);
        }
        ReFreshADBtn();
    }

    /// <summary>Today's advertised boxes: the button works and the dot shows only with an advertisement and a box left.</summary>
    public void ReFreshADBtn()
    {
        if (adBtn is not null) adBtn.Interactable = false;
        // Before a record is loaded there are no boxes to give.
        int left = 0;
        if (PlayerDataManager.playerData is { } data)
        {
            PlayerDataManager.RefreshLimtAD();
            left = data.timeCounter.petFragmentBox;
        }
        AdsManager.instance.IsAvailable(ready =>
        {
            if (adBtn is not null) adBtn.Interactable = ready && left > 0;
            redTip?.SetActive(ready && left > 0);
        });
        if (adText is not null) adText.Value = ScreenKit.Number(left) + "/" + ScreenKit.Number(PlayerDataManager.DailyFragmentBoxes);
    }

    public void OnCancel() => OnClose();

    public void OnClose()
    {
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);
        ScreenKit.PlayClose();
        GameObject.Destroy();
    }
}
