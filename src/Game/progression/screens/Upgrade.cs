/*
 * Drives the upgrade screen, where heroes are unlocked and levelled with diamonds and a second
 * page holds the pets. The selected hero lives in currentRoleInfo, which ShowRoleInfo draws and
 * the two purchase methods act on. A purchase goes to PlayerDataManager and does not redraw
 * anything itself: the currency event calls OnValueChanged, which reads the hero again and
 * redraws. Parts of the hero page are found by path below rolePanel, so that field must be set
 * before Awake, and renaming a child breaks its link silently.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Dict;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>
/// The upgrade screen: a page that unlocks and levels heroes (one tab each, the selected hero's stats with
/// their gain at the next level and one price button) and the pet page. Every purchase refreshes the page
/// through the currency notification.
/// </summary>
public sealed class Upgrade : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/Upgrade";
    /// <summary>
    /// Name of the direct child of the screen that PlayFX looks up; without that child a purchase
    /// simply shows no burst.
    /// </summary>
    public const string EffectName = "M_2D_Buff_03";
    /// <summary>
    /// Nearly black, so a locked hero's avatar shows as a dark silhouette until ShowRoleInfo sets
    /// it back to white.
    /// </summary>
    private static readonly Color LockedTint = new(0.05f, 0.09f, 0.15f);

    /// <summary>
    /// All three are indexed by the numeric value of RoleType, so their order must follow that
    /// enum.
    /// </summary>
    public Sprite?[] avatars = [], weapons = [], unlocks = [];
    public Image? title, detailPanel, upgrade, unlock;
    /// <summary>
    /// A reading taken at one moment, not a live view: level and price are only as fresh as the
    /// last OnValueChanged or SwitchTab.
    /// </summary>
    public RoleInfo? currentRoleInfo;
    public Button? back, coinBtn, diamindBtn, rolePageButton, petPageButton;
    public GameObject? rolePanel, petPanel;
    public TitleLabelCompoment? RoleTitle, PetTile;
    public Text? RoleLabelText, PetLabelText;
    /// <summary>
    /// The positions are fixed by the Row calls in ShowRoleInfo: 0 HP, 1 ATK, 2 CRI, 3 JUMPATK, 4
    /// JUMP.
    /// </summary>
    public PropCell?[] PropsCellItem = [];
    /// <summary>
    /// Also draws the price for the hero page: ShowRoleInfo sends it the amount, whether it is
    /// affordable and the currency.
    /// </summary>
    public PetUI? _petUI;

    protected override void Awake()
    {
        if (title is not null) ImageController.SetImageSprite(title, "Image_00020", true);
        if (upgrade is not null) ImageController.SetImageSprite(upgrade, "Image_00022", true);
        if (unlock is not null) ImageController.SetImageSprite(unlock, "Image_00026", true);
        if (RoleLabelText is not null) RoleLabelText.Value = ProgressionContext.GetMutiLanguage("TEXT_ROLE");
        if (PetLabelText is not null) PetLabelText.Value = ProgressionContext.GetMutiLanguage("TEXT_PET");
        back?.OnClick.AddListener(Close);
        coinBtn?.OnClick.AddListener(OpenShopButton);
        diamindBtn?.OnClick.AddListener(OpenShopButton);
        rolePageButton?.OnClick.AddListener(() => SwitchPage(0));
        petPageButton?.OnClick.AddListener(() => SwitchPage(1));
        for (int i = 0; i < HeroCount; i++)
        {
            // A copy for each pass. Capturing i itself would make every tab select the value i has
            // after the loop, which is no hero.
            var hero = i;
            Tab(hero)?.GetComponent<Button>()?.OnClick.AddListener(() => SwitchTab(hero));
        }
        if (Find("DetailPanel/Upgrade")?.GetComponent<Button>() is { } upgradeButton) upgradeButton.OnClick.AddListener(UpgradeRole);
        if (Find("DetailPanel/Unlock")?.GetComponent<Button>() is { } unlockButton) unlockButton.OnClick.AddListener(UnlockRole);
        SwitchPage(0);
    }

    protected override void OnEnable()
    {
        UserManager.instance.onCoinChanged += OnValueChanged;
        UserManager.instance.onGoldChanged += OnValueChanged;
        OnValueChanged();
    }

    protected override void OnDisable()
    {
        UserManager.instance.onCoinChanged -= OnValueChanged;
        UserManager.instance.onGoldChanged -= OnValueChanged;
    }

    /// <summary>
    /// Fits the events' int signature. The amount is ignored because the refresh reads both
    /// balances itself, so one handler serves both currencies.
    /// </summary>
    private void OnValueChanged(int _) => OnValueChanged();

    /// <summary>Balances, then the selected hero (LSL at first) read again and the page redrawn.</summary>
    public void OnValueChanged()
    {
        ScreenKit.SetBalance(Transform, "Coin", UserManager.instance.coin);
        ScreenKit.SetBalance(Transform, "Gold", UserManager.instance.gold);
        // The type is kept but the data is fetched anew; after a level-up the old object would
        // still carry the previous level and price.
        currentRoleInfo = PlayerDataManager.GetRoleInfo(currentRoleInfo?.roleType ?? RoleType.LSL);
        RefreshPage();
    }

    /// <summary>0 the heroes, 1 the pets.</summary>
    public void SwitchPage(int page)
    {
        ScreenKit.PlayButton();
        rolePanel?.SetActive(page == 0);
        petPanel?.SetActive(page == 1);
        // Redrawing also sets the price display back to diamonds through ShowPriceIn.
        if (page == 0) RefreshPage();
        RoleTitle?.SetState(page == 0);
        PetTile?.SetState(page == 1);
    }

    /// <summary>Unlocked heroes' tabs show their lit picture (LSL's never changes), then the selected hero.</summary>
    public void RefreshPage()
    {
        // Starts at 1 because the first tab keeps its picture. A hero without a record gives null,
        // and null > 0 is false, so that tab is left alone too.
        for (int n = 1; n < unlocks.Length; n++)
        {
            if (PlayerDataManager.GetRoleData((RoleType)n)?.lv > 0 && Tab(n)?.GetComponent<Image>() is { } tab) tab.Sprite = unlocks[n];
        }
        if (currentRoleInfo is { } role) ShowRoleInfo(role);
    }

    public void SwitchTab(int index)
    {
        var role = PlayerDataManager.GetRoleInfo((RoleType)index);
        ScreenKit.PlayButton();
        currentRoleInfo = role;
        if (Find("Tab/Indicate")?.GetComponent<RectTransform>() is { } marker && Tab(index) is { } tab)
            marker.AnchorMoveTo(new Vector2(marker.AnchoredPosition.X, tab.AnchoredPosition.Y), 0.3f);
        ShowRoleInfo(role);
    }

    /// <summary>
    /// Draws one hero in either of two states. An unlocked hero shows its own values against the
    /// next level; a locked one shows levels 0 and 1 from GameRule, with the unlock tip, a darkened
    /// avatar and the unlock price. Just one of the two buttons is active afterwards.
    /// </summary>
    public void ShowRoleInfo(RoleInfo role)
    {
        int level = role.level;
        int max = RoleLevel.maxLevel;
        var type = role.roleType;
        var lockTip = Find("DetailPanel/LockTip");
        lockTip?.GameObject.SetActive(false);
        var shown = role;
        var next = PlayerDataManager.GetRoleInfoByLevel(type, level + 1);
        if (!role.unlock)
        {
            shown = GameRule.GetRoleInfo(type, 0);
            next = GameRule.GetRoleInfo(type, 1);
            lockTip?.GameObject.SetActive(true);
            if (lockTip?.GetComponent<Text>() is { } tip)
                tip.Value = string.Format(ProgressionContext.GetMutiLanguage("TEXT_UnLockConditions"), UnlockLevel(type).ToString(CultureInfo.InvariantCulture));
        }
        SetText("DetailPanel/Name", shown.name);
        SetText("DetailPanel/Level", "LV " + shown.level.ToString(CultureInfo.InvariantCulture));
        // Taken from the hero's own level. One level below the maximum the gain is still shown and
        // the button works; at the maximum the button is disabled and its word image changes.
        bool atCap = level >= max;
        Row(0, PropertyType.HP, shown.hp, next.hp, atCap);
        Row(1, PropertyType.ATK, shown.atk, next.atk, atCap);
        // This row and the JUMP row have caps of their own. Both levels must be flagged as
        // maximal: if only the next one is, the coming upgrade still brings a gain, so the row
        // does not count as capped.
        Row(2, PropertyType.CRI, shown.uniqueSkill, next.uniqueSkill, shown.skillMax && next.skillMax);
        Row(3, PropertyType.JUMPATK, shown.tap, next.tap, atCap);
        Row(4, PropertyType.JUMP, shown.jump, next.jump, shown.jumpMax && next.jumpMax);
        SetPicture("DetailPanel/Weapon", weapons, type);
        var avatar = SetPicture("DetailPanel/Avatar", avatars, type);
        var upgradeButton = Find("DetailPanel/Upgrade");
        var unlockButton = Find("DetailPanel/Unlock");
        int coin = UserManager.instance.coin;
        if (role.unlock)
        {
            upgradeButton?.GameObject.SetActive(true);
            if (upgradeButton?.GetComponent<Button>() is { } button) button.Interactable = level < max;
            if (avatar is not null) avatar.Color = Color.White;
            unlockButton?.GameObject.SetActive(false);
            _petUI?.SetPriceTextState(ScreenKit.Number(role.price), coin >= role.price, level < max);
            if (upgrade is not null) ImageController.SetImageSprite(upgrade, level < max ? "Image_00022" : "Image_00063", true);
        }
        else
        {
            upgradeButton?.GameObject.SetActive(false);
            unlockButton?.GameObject.SetActive(true);
            if (avatar is not null) avatar.Color = LockedTint;
            _petUI?.SetPriceTextState(ScreenKit.Number(shown.unlockPrice), coin >= shown.unlockPrice, true);
        }
        _petUI?.ShowPriceIn(isGold: false);
    }

    /// <summary>
    /// Having exactly the price is enough; one diamond less opens the get-diamonds dialog. When
    /// RoleLevelUp refuses, the method ends without sound or effect.
    /// </summary>
    public void UpgradeRole()
    {
        if (currentRoleInfo is not { } role) return;
        if (UserManager.instance.coin < role.price)
        {
            ScreenKit.PlayButton();
            ScreenLinks.Current.GetDiamonds();
            return;
        }
        if (!PlayerDataManager.RoleLevelUp(role.roleType)) return;
        PlayFX();
        ScreenKit.PlayLevelUp();
    }

    public void UnlockRole()
    {
        if (currentRoleInfo is not { } role) return;
        // False covers both too few diamonds and a refusal by PlayerDataManager, so either one
        // leads to the same alert with the shop button.
        if (!TryUnlockRole(role.roleType))
        {
            ScreenKit.PlayButton();
            ScreenLinks.Current.Alert(ProgressionContext.GetMutiLanguage("Text_00029"));
            return;
        }
        PlayFX();
        ScreenKit.PlayLevelUp();
    }

    /// <summary>A paid unlock, refused when the diamonds do not reach the hero's table price.</summary>
    public static bool TryUnlockRole(RoleType type) =>
        UserManager.instance.coin >= PlayerDataManager.GetRoleInfo(type).unlockPrice && PlayerDataManager.UnlockRole(type, false);

    public void OpenShopButton()
    {
        ScreenKit.PlayButton();
        UIManager.Instance()?.CreateUI(ScreenKit.ShopPath);
    }

    /// <summary>
    /// The menu is told before the screen is destroyed. ScreenLinks.Current throws while no links
    /// are set, so they must be connected before this screen can close.
    /// </summary>
    public void Close()
    {
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);
        ScreenKit.PlayButton();
        ScreenLinks.Current.UpgradeClosed();
        GameObject.Destroy();
    }

    /// <summary>
    /// Cancel goes through Close so that the menu is notified here as well.
    /// </summary>
    public void OnCancel() => Close();

    /// <summary>The burst of light over the screen after a purchase.</summary>
    public void PlayFX() => Transform.Find(EffectName)?.GameObject.GetComponent<UpgradeFlash>()?.Play();

    /// <summary>The boss level that unlocks a locked hero for free.</summary>
    private static int UnlockLevel(RoleType type) => type switch
    {
        RoleType.MRJH => 50,
        RoleType.NLDS => 30,
        _ => 15,
    };

    /// <summary>
    /// Used as the number of tabs, with each index cast to RoleType, so the enum values must run
    /// from 0 without gaps.
    /// </summary>
    private static int HeroCount => Enum.GetValues<RoleType>().Length;

    /// <summary>
    /// Hero 2 is looked up as "Tab/Tab/Tab2" below rolePanel; the result is null when that child is
    /// missing.
    /// </summary>
    private RectTransform? Tab(int hero) => Find("Tab/Tab/Tab" + hero.ToString(CultureInfo.InvariantCulture))?.GetComponent<RectTransform>();

    private Transform? Find(string path) => rolePanel?.Transform.Find(path);

    /// <summary>
    /// A missing cell is skipped. The gain text is worked out by PropCell from the two values and
    /// the cap flag.
    /// </summary>
    private void Row(int index, PropertyType type, float value, float next, bool isMax)
    {
        if (index < PropsCellItem.Length && PropsCellItem[index] is { } cell) cell.Init(type, value, PropCell.PetGrowthValueProcess(value, next, isMax));
    }

    private void SetText(string path, string value)
    {
        if (Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>
    /// The image is returned even when the array has no entry for the hero and the old sprite
    /// stays, so the caller can still tint it.
    /// </summary>
    private Image? SetPicture(string path, Sprite?[] pictures, RoleType type)
    {
        var image = Find(path)?.GetComponent<Image>();
        if (image is not null && (int)type < pictures.Length) image.Sprite = pictures[(int)type];
        return image;
    }
}
