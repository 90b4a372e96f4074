/*
 * Runs the props screen: it wires the buttons, keeps both balance counters current and redraws the
 * prop cards whenever a balance changes. Awake collects the cards and sets the texts, so the
 * fields it reads must be filled before it runs. OnEnable subscribes to the two currency events
 * and calls the same handlers once itself; OnDisable takes the subscriptions back. ShowTab
 * switches between two panels that both stay built.
 */
using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The props screen: a tab of prop and gun upgrades and a tab of achievements, with the balances.</summary>
public sealed class PropShop : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/PropShop";

    public Image? title;
    public Button? closeBtn, coinBtn, diamondBtn, tabProp, tabAchievement;
    public TitleLabelCompoment? PropTilel, AchievementTilel;
    public GameObject? propContent, achievementContent;
    public Text? PropsText, AchievementText;

    private readonly List<WidgetProp> _widgets = new();

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(CloseButton);
        coinBtn?.OnClick.AddListener(OpenShopButton);
        diamondBtn?.OnClick.AddListener(OpenShopButton);
        tabProp?.OnClick.AddListener(() => ShowTab(props: true));
        tabAchievement?.OnClick.AddListener(() => ShowTab(props: false));
        if (PropsText is not null) PropsText.Value = ProgressionContext.GetMutiLanguage("TEXT_DJSJ");
        if (AchievementText is not null) AchievementText.Value = ProgressionContext.GetMutiLanguage("TEXT_ACHIEVEMENT");
        if (title is not null) ImageController.SetImageSprite(title, "Image_00010", true);
        // Inactive children are included, so cards on a hidden panel are listed too. The list is
        // filled only here: a card added later is not redrawn by Refresh.
        GameObject.GetComponentsInChildren(_widgets, includeInactive: true);
    }

    protected override void OnEnable()
    {
        UserManager.instance.onCoinChanged += OnCoinChanged;
        UserManager.instance.onGoldChanged += OnGoldChanged;
        // Calling the handlers directly fills the counters at opening instead of waiting for the
        // next change.
        OnCoinChanged(UserManager.instance.coin);
        OnGoldChanged(UserManager.instance.gold);
        Refresh();
    }

    protected override void OnDisable()
    {
        UserManager.instance.onCoinChanged -= OnCoinChanged;
        UserManager.instance.onGoldChanged -= OnGoldChanged;
    }

    public void OnCoinChanged(int coin)
    {
        // The counter named "Coin" is the one with the diamond icon; gold has its own.
        ScreenKit.SetBalance(Transform, "Coin", coin);
        Refresh();
    }

    public void OnGoldChanged(int gold)
    {
        ScreenKit.SetBalance(Transform, "Gold", gold);
        Refresh();
    }

    /// <summary>Every prop redrawn; the tab labels return to the prop tab.</summary>
    public void Refresh()
    {
        foreach (var widget in _widgets) widget.Refresh();
        PropTilel?.SetState(true);
        AchievementTilel?.SetState(false);
    }

    private void ShowTab(bool props)
    {
        ScreenKit.PlayButton();
        propContent?.SetActive(props);
        achievementContent?.SetActive(!props);
        PropTilel?.SetState(props);
        AchievementTilel?.SetState(!props);
    }

    /// <summary>
    /// The close button and the cancel input share this path, so the Ads event is fired either way
    /// before the screen is destroyed.
    /// </summary>
    public void CloseButton()
    {
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);
        ScreenKit.PlayButton();
        GameObject.Destroy();
    }

    public void OnCancel() => CloseButton();

    public void OpenShopButton()
    {
        ScreenKit.PlayButton();
        UIManager.Instance()?.CreateUI(ScreenKit.ShopPath);
    }
}
