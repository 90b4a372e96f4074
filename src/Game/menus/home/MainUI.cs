using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The main menu: start (hero and pet choice), continue (level chooser), the openers of the upgrade, idle,
/// prop, shop, ranking and settings screens, the player's rank with the new-record mark, the unlock line
/// and the red dots, rebuilt every second while the player is signed in.
/// </summary>
public sealed class MainUI : Behaviour
{
    public const string ChooseRolePath = "Canvas/ChooseRole";
    public const string UpgradePath = "Prefabs/UI/Upgrade", IdlePath = "Prefabs/UI/IdlePanel", PropShopPath = "Prefabs/UI/PropShop",
        RankPath = "Prefabs/UI/RankPanel", SettingPath = "Prefabs/UI/SettingPanel", CoinShopPath = "Prefabs/UI/CoinShop";
    public const float RootShift = 50f, RedTipSeconds = 1f;

    private static MainUI? _instance;
    private static EngineRuntime? _owner;

    /// <summary>The first main menu that started in this engine and is still there.</summary>
    public static MainUI? Instance => _owner == EngineRuntime.Current && _instance is { IsDestroyed: false } menu ? menu : null;

    public GameObject? _chooseUi;
    public ChooseLvPanel? ChoosePanel;
    public Image? logo, freeAwarkButton, levelUpButton, itemShop, shopButton, continueButton, startButton, tip;
    public Button? startBtn, continueBtn, QuitBtn, RankBtn, SettingBtn, debugPanelBtn, mapBtn;
    public Text? RankText, SettingText, myRankText, myRankText1, myRankText2, myRankNum, startBtn_Text;
    public RectTransform? RankFailed;
    public GameObject? endlessModeLock_CN, endlessModeLock_EN, endlessModeTip, copyRight, NewRecord, root, debugPanel;
    public UnlockTip? unlockTip;
    public Currencies? currencies;
    private Routine? _redTips;

    protected override void Start()
    {
        if (root is not null && GameManager.Instance() is { } manager)
            root.Transform.LocalPosition += new Vector3(manager.IsIphoneXDevice() ? 0f : RootShift, 0f, 0f);
        if (Instance is null)
        {
            _instance = this;
            _owner = EngineRuntime.Current;
        }
        _chooseUi ??= GameObject.Find(ChooseRolePath);
        // Home is never a map level: the next run is the endless one unless the map is chosen again.
        if (GameManager.Instance() is { } home) home.isFromMap = false;
        SetSprites();
        Wire();
        _chooseUi?.SetActive(false);
        endlessModeLock_CN?.SetActive(false);
        endlessModeLock_EN?.SetActive(false);
        var debug = GameManager.Instance()?.isDebug ?? false;
        debugPanelBtn?.GameObject.SetActive(debug);
        ShowQuitButton();
        ShowLanguageParts();
        LanguageChoice.Changed += ShowLanguageParts;
        _redTips = StartCoroutine(RefreshRedTips());
        RefreshView();
        RefreshMyRank();
        unlockTip?.Refresh();
    }

    protected override void OnDestroy()
    {
        LanguageChoice.Changed -= ShowLanguageParts;
        if (_instance == this) _instance = null;
    }

    /// <summary>The quit button by store channel: YYB and VIVO sign out with it, HW, XiaoMi and OPPO keep it as built, the others hide it.</summary>
    private void ShowQuitButton()
    {
        if (QuitBtn is null) return;
        switch (SDKManager.channelType)
        {
            case ChannelType.YYB or ChannelType.VIVO:
                QuitBtn.GameObject.SetActive(true);
                QuitBtn.OnClick.AddListener(() => SDKManager.Instance?.Logout());
                break;
            case ChannelType.HW or ChannelType.XiaoMi or ChannelType.OPPO:
                break;
            default:
                QuitBtn.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>A free reward for an advertisement: the reward panel 0.5 s after a watched one, a short toast when it failed.</summary>
    public void ClickFreeAward()
    {
        AudioManager.Instance()?.PlayOpenEndlessMode();
        AdsManager.instance.PlayAdsFor(this, result =>
        {
            if (result == PlayResult.Failed) NoAdsTip.Create(Words.Of("Text_00035"), 0.8f, false);
            RefreshFreeAward();
        });
    }

    public void HandlePlayAdsOK()
    {
        UIManager.Instance()?.CreateUI(RewardPanel.AssetPath);
        RefreshFreeAward();
    }

    private void RefreshFreeAward() => AdsManager.instance.ReFreshADBtn(freeAwarkButton?.GetComponent<Button>());

    private void SetSprites()
    {
        Bind(logo, "Image_00007");
        Bind(freeAwarkButton, "Image_00008");
        Bind(levelUpButton, "Image_00009");
        Bind(itemShop, "Image_00010");
        Bind(shopButton, "Image_00011");
        Bind(continueButton, "Image_00012");
        Bind(startButton, "Image_00059");
        Bind(tip, "Image_00047");
        if (RankText is not null) LocalizedText.Bind(RankText, "TEXT_RANK");
        if (SettingText is not null) LocalizedText.Bind(SettingText, "TEXT_SETTING");
    }

    private static void Bind(Image? image, string key)
    {
        if (image is not null) LocalizedImage.Bind(image, key, true);
    }

    private void Wire()
    {
        startBtn?.OnClick.AddListener(StartGame);
        continueBtn?.OnClick.AddListener(ClickContinueBtn);
        Listen(levelUpButton, LevelUpButton);
        Listen(freeAwarkButton, IdleUIButton);
        Listen(itemShop, ItemUpButton);
        Listen(shopButton, ShopButton);
        RankBtn?.OnClick.AddListener(RankUIButton);
        SettingBtn?.OnClick.AddListener(SettingButton);
        debugPanelBtn?.OnClick.AddListener(DebugPanelBtn);
        mapBtn?.OnClick.AddListener(MapButton);
    }

    private static void Listen(Image? image, Action action) => image?.GetComponent<Button>()?.OnClick.AddListener(action);

    /// <summary>The language's looks: the two label styles and the copyright line shown in Chinese only.</summary>
    private void ShowLanguageParts()
    {
        var chinese = LanguageChoice.Current == LanguageID.Chinese;
        foreach (var text in new[] { RankText, SettingText })
        {
            if (text is null) continue;
            text.FontSize = chinese ? 35f : 20f;
            text.Bold = !chinese;
        }
        copyRight?.SetActive(chinese);
        RefreshMyRank();
        unlockTip?.Refresh();
    }

    private IEnumerator RefreshRedTips()
    {
        while (true)
        {
            if (GameManager.Instance()?.HasLogin == true) PlayerDataManager.RefreshRedTip();
            yield return new WaitForSeconds(RedTipSeconds);
        }
    }

    public bool RedTipsRunning => _redTips is { IsDone: false };

    /// <summary>Opens a screen by its template after the open sound; a screen that is not there says so in a toast.</summary>
    public static void Open(string path)
    {
        AudioManager.Instance()?.PlayOpenEndlessMode();
        if (UIManager.Instance()?.CreateUI(path) is null) NoAdsTip.Create(Words.Of("Text_00032"), 1f, false);
    }

    public void StartGame()
    {
        AudioManager.Instance()?.PlayOpenEndlessMode();
        MenuContext.ResetGameSpeed();
        _chooseUi?.SetActive(true);
        if (GameManager.Instance() is { isDebug: false } manager) manager.gameHardDegree = 1;
    }

    public void ClickContinueBtn()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        if ((PlayerDataManager.playerData?.maxHardDegree ?? 0) == 0 || ChoosePanel is null) return;
        ChoosePanel.GameObject.SetActive(true);
        ChoosePanel.RefreshView();
        unlockTip?.GameObject.SetActive(false);
    }

    public void LevelUpButton() => Open(UpgradePath);
    public void IdleUIButton() => Open(IdlePath);
    public void ItemUpButton() => Open(PropShopPath);
    public void RankUIButton() => Open(RankPath);
    public void ShopButton() => Open(CoinShopPath);
    public void SettingButton() => Open(SettingPath);
    public void DebugPanelBtn() => debugPanel?.SetActive(true);

    /// <summary>The level map, a scene of its own.</summary>
    public void MapButton()
    {
        AudioManager.Instance()?.PlayOpenEndlessMode();
        EngineRuntime.Current.Scenes.LoadScene(MapController.SceneName);
    }

    public void HideEndlessModeTip() => endlessModeTip?.SetActive(false);

    /// <summary>The continue button shows once the player has passed the first level.</summary>
    public void RefreshView()
    {
        var shown = (PlayerDataManager.playerData?.maxHardDegree ?? 0) > 1;
        continueBtn?.GameObject.SetActive(shown);
        currencies?.Refresh();
    }

    /// <summary>The player's own rank, asked of the backend only when there is a best score.</summary>
    public void RefreshMyRank()
    {
        if (myRankText is null) return;
        myRankText.Value = Words.Of("TEXT_MYRANK");
        if ((PlayerDataManager.playerData?.rankData.score1 ?? 0f) == 0f)
        {
            myRankText.Value = Words.Of("TEXT_MYRANK") + "：" + Words.Of("TEXT_NORECORD");
            ShowRankRows(false, false);
            NewRecord?.SetActive(false);
            return;
        }
        HomeBackend.Current?.LoadMyRank((error, rank) =>
        {
            if (error.Length > 0 || IsDestroyed) return;
            ShowRank(rank);
        });
    }

    private void ShowRank(int rank)
    {
        var backend = HomeBackend.Current!;
        if (myRankText is not null) myRankText.Value = Words.Of("TEXT_MYRANK");
        if (myRankNum is not null) myRankNum.Value = rank.ToString(CultureInfo.InvariantCulture);
        if (myRankText1 is not null) myRankText1.Value = Words.Of("TEXT_NONUM");
        var second = Words.Of("TEXT_NONUM2");
        if (myRankText2 is not null) myRankText2.Value = second;
        ShowRankRows(true, second.Length > 0);
        if (RankFailed is not null) RankFailed.SizeDelta = new Vector2(25f * rank.ToString(CultureInfo.InvariantCulture).Length, 75f);
        var last = backend.myRankLast;
        NewRecord?.SetActive(last != 0 && (rank < last || rank == last && backend.isNewRecord));
        backend.myRankLast = rank;
    }

    private void ShowRankRows(bool shown, bool secondShown)
    {
        myRankText1?.Transform.Parent?.GameObject.SetActive(shown);
        myRankNum?.Transform.Parent?.GameObject.SetActive(shown);
        myRankText2?.Transform.Parent?.GameObject.SetActive(shown && secondShown);
    }
}
