/*
 * Runs the login screen from consent to the start of play. Start restores the consent state, picks
 * the dialog and wires the buttons; a press goes through LoginType to the channel's sign-in, and
 * the resulting id goes to EnterGame. EnterGame loads the record, marks the game manager as signed
 * in, hides the screen and calls InitFcm, which leads to the menu refresh and, where it applies,
 * the play-time regime. On the YYB channel a coroutine also polls for an existing sign-in and
 * enters by the same path. The menu's callbacks should be set before Start, since unset ones are
 * skipped silently.
 */
using System.Globalization;
using Engine;
using Engine.Routines;
using Engine.Storage;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Quorvane.Platform;

/// <summary>
/// The login screen over the main menu: privacy consent (settings key "police": 0 agreed, 1 not), the
/// sign-in buttons of the channel, loading the record of the signed-in identity, then the play-time regime.
/// The main menu gives it <see cref="refreshView"/>, <see cref="unlockTip"/> and <see cref="comeBackHome"/>.
/// </summary>
public sealed class PrivatePoliceManager : Behaviour
{
    public const string PoliceKey = "police";
    public const string TickFirst = "请勾选隐私政策";
    public const string AutoLoginDone = "自动登陆成功";
    public const float AntiAddictDelay = 1.5f;

    /// <summary>
    /// Static, so the answer outlives this screen's object; Start overwrites it only when a stored
    /// setting exists.
    /// </summary>
    public static bool isAgree;

    /// <summary>Opens the privacy-policy page (the Google build's link); given by the composition root.</summary>
    public static Action<string>? openPage;

    /// <summary>The privacy-policy page, a setting.</summary>
    public static string policyUrl = "policy_zj.html";

    private Toggle? _policeToggle;
    public Button? URLBtn, LoginBtn, AgeTipBtn;
    public Text? LoginText;
    public GameObject? Mask, YYBBtns, HWBtn, AgeTipPanel, MaskLoading, RealNamePanel;
    public Image? IconSprit;
    private Button? Agree, Cancel;
    private GameObject? _xieyi;
    /// <summary>
    /// Set only on the YYB channel, and kept so that EnterGame can stop the polling once an id has
    /// arrived by any route.
    /// </summary>
    private Routine? autoLogin;

    /// <summary>The main menu's refresh, its unlock line and the backend's welcome back (rank check and upload).</summary>
    public Action? refreshView, unlockTip, comeBackHome;

    protected override void Awake()
    {
        if (LoginText is not null) LoginText.Value = PlatformUi.Words("TEXT_LOGIN");
        if (IconSprit is not null) ImageController.SetImageSprite(IconSprit, "Image_00007", true);
        if (isAbroad()) AgeTipBtn?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        var manager = GameManager.Instance();
        var signedIn = manager?.HasLogin == true;
        Mask?.SetActive(!signedIn);
        Transform.Find("YINSIZHENGCE")?.GameObject.SetActive(!signedIn);
        // The player has already signed in during this session, so the screen stays hidden and the
        // menu callbacks that EnterGame would otherwise run are run here.
        if (signedIn)
        {
            unlockTip?.Invoke();
            comeBackHome?.Invoke();
        }
        // The stored value is inverted: 0 gives true, anything else false. Without the key the
        // static value stands, which is false at first.
        if (Settings.HasKey(PoliceKey)) isAgree = Settings.GetInt(PoliceKey) == 0;
        _policeToggle = Transform.Find("YINSIZHENGCE/PoliceToggle")?.GameObject.GetComponent<Toggle>();
        // Set without notification, and before the listener is added, so that showing the stored
        // state does not write the setting again.
        _policeToggle?.SetIsOnWithoutNotify(isAgree);
        // Must come before the lines below, which use the _xieyi, Agree and Cancel it fills in.
        ChooseConsentDialog();
        if (isAbroad()) Transform.Find("YINSIZHENGCE")?.GameObject.SetActive(false);
        else _xieyi?.SetActive(!isAgree);
        _policeToggle?.OnValueChanged.AddListener(SetIsAgree);
        URLBtn?.OnClick.AddListener(OnPolicyLink);
        AgeTipBtn?.OnClick.AddListener(() => AgeTipPanel?.SetActive(true));
        Agree?.OnClick.AddListener(AgreeBtn);
        Cancel?.OnClick.AddListener(CancelBtn);
        LoginInit();
    }

    /// <summary>YYB has its own dialog; XiaoMi's host closes it, so it has no buttons.</summary>
    private void ChooseConsentDialog()
    {
        var name = SDKManager.channelType == ChannelType.YYB ? "Xieyi_mendral" : "Xieyi";
        _xieyi = Transform.Find(name)?.GameObject;
        Agree = Transform.Find(name + "/Panel/ButtonA")?.GameObject.GetComponent<Button>();
        Cancel = Transform.Find(name + "/Panel/ButtonC")?.GameObject.GetComponent<Button>();
        if (SDKManager.channelType != ChannelType.XiaoMi) return;
        Agree?.GameObject.SetActive(false);
        Cancel?.GameObject.SetActive(false);
    }

    public void SetIsAgree(bool value)
    {
        isAgree = value;
        Settings.SetInt(PoliceKey, value ? 0 : 1);
    }

    public void AgreeBtn()
    {
        _xieyi?.SetActive(false);
        // Turning the toggle on raises OnValueChanged, which calls SetIsAgree and stores the
        // answer; the direct call is needed only when there is no toggle to raise it.
        if (_policeToggle is null) SetIsAgree(true);
        else _policeToggle.IsOn = true;
    }

    /// <summary>
    /// Closing the dialog leaves the consent as it was, so LoginType keeps refusing until the box
    /// is ticked, except abroad.
    /// </summary>
    public void CancelBtn() => _xieyi?.SetActive(false);

    private void OnPolicyLink()
    {
        if (SDKManager.channelType == ChannelType.Google) openPage?.Invoke(policyUrl);
        else _xieyi?.SetActive(true);
    }

    /// <summary>
    /// Adds listeners without removing earlier ones, so it must run once per screen; a second call
    /// would make one press sign in twice.
    /// </summary>
    public void LoginInit()
    {
        switch (SDKManager.channelType)
        {
            case ChannelType.YYB:
                ShowBtn(1);
                YYBBtns?.Transform.Find("qq")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => LoginType(1));
                YYBBtns?.Transform.Find("wx")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => LoginType(2));
                autoLogin = StartCoroutine(AutoLogin());
                break;
            case ChannelType.HW:
                ShowBtn(2);
                HWBtn?.GetComponent<Button>()?.OnClick.AddListener(() => LoginType(0));
                break;
            default:
                ShowBtn(0);
                LoginBtn?.OnClick.AddListener(() => LoginType(0));
                break;
        }
    }

    /// <summary>0 the single button, 1 the QQ and WeChat pair, 2 the Huawei button.</summary>
    public void ShowBtn(int type)
    {
        LoginBtn?.GameObject.SetActive(type == 0);
        YYBBtns?.SetActive(type == 1);
        HWBtn?.SetActive(type == 2);
    }

    /// <summary>Signs in with the channel: 0 the single button, 1 QQ, 2 WeChat.</summary>
    public void LoginType(int type)
    {
        // Abroad the consent row is hidden, so agreement is assumed here, in memory only; the
        // "police" setting is not written.
        if (isAbroad()) isAgree = true;
        if (!isAgree)
        {
            PlatformDialogs.Current.Toast(TickFirst, 2f);
            return;
        }
        // The type matters only in the default branch, where it is passed to the channel's SDK;
        // Game Center and Google Play ignore it. With no game service registered, GameSignIn
        // refuses at once and the failure alert appears.
        switch (SDKManager.channelType)
        {
            case ChannelType.IOS:
                GameSignIn.Authenticate(GameSignIn.gameCenter, (ok, uid) =>
                {
                    if (ok) SignedInByService(uid);
                    else PlatformDialogs.Current.Alert(PlatformUi.Words("TEXT_IOSLOGINF"), QuitGame);
                });
                break;
            case ChannelType.Google:
                GooglePlay.Login((ok, uid) =>
                {
                    if (ok) SignedInByService(uid);
                    else PlatformDialogs.Current.Alert(PlatformUi.Words("TEXT_GLOGINF"), QuitGame);
                });
                break;
            default:
                SDKManager.Instance?.Login(uid =>
                {
                    EnterGame(uid);
                    SDKManager.Instance?.CheckTime();
                }, type);
                break;
        }
    }

    private void SignedInByService(string uid)
    {
        PlatformDialogs.Current.Toast(PlatformUi.Words("TEXT_IOSLOGINS"), 2f);
        EnterGame(uid);
    }

    private System.Collections.IEnumerator AutoLogin()
    {
        var wait = new WaitForSeconds(1f);
        // Asks once a second, waiting before the first try. An empty id means nobody is signed in
        // yet, and the loop also ends when a button press has signed the player in meanwhile.
        while (GameManager.Instance()?.HasLogin != true)
        {
            yield return wait;
            var uid = SDKManager.Instance?.HasLogin() ?? "";
            if (uid.Length == 0) continue;
            EnterGame(uid);
            PlatformDialogs.Current.Toast(AutoLoginDone, 1f);
            yield break;
        }
    }

    public void EnterGame(string uid)
    {
        if (autoLogin is not null) StopCoroutine(autoLogin);
        MaskLoading?.SetActive(true);
        PlayerDataManager.LoadUserData(uid, error =>
        {
            MaskLoading?.SetActive(false);
            // On failure only the loading cover is removed: HasLogin is not set and the login mask
            // stays.
            if (error.Length > 0)
            {
                PlatformDialogs.Current.Tip(error);
                return;
            }
            var record = PlayerDataManager.playerData!;
            // The id goes into the record before Save, so the saved record carries it.
            record.uid = uid;
            // From here on the AutoLogin loop condition fails, and a later Start treats the player
            // as signed in.
            if (GameManager.Instance() is { } manager) manager.HasLogin = true;
            StatManager.CountLogin();
            PlayerDataManager.Save();
            unlockTip?.Invoke();
            comeBackHome?.Invoke();
            InitFcm();
            Mask?.SetActive(false);
            Transform.Find("YINSIZHENGCE")?.GameObject.SetActive(false);
        });
    }

    public void InitFcm()
    {
        if (isAbroad())
        {
            refreshView?.Invoke();
            return;
        }
        if (SDKManager.channelType == ChannelType.IOS)
        {
            // With no record the comparison is false, so AntiAddictInit runs and returns after the
            // refresh. An empty idcard asks for the real name first.
            if (PlayerDataManager.playerData?.idcard.Length == 0) RealNamePanel?.SetActive(true);
            else AntiAddictInit();
            return;
        }
        if (SDKManager.Instance is not null) Invoke(nameof(AntiAddictInit), AntiAddictDelay);
    }

    public void AntiAddictInit()
    {
        refreshView?.Invoke();
        if (isAbroad()) return;
        var record = PlayerDataManager.playerData;
        if (record is null) return;
        // The Adult fallback belongs to the SDK branch alone, for when there is no SDK instance;
        // on iOS the type comes from the record's idcard.
        var type = SDKManager.channelType == ChannelType.IOS
            ? AntiAddictSystem.GetPersonType(record.idcard)
            : SDKManager.Instance?.GetPersonType() ?? PersonType.Adult;
        AntiAddictSystem.Init(record.uid, type, record.idcard);
    }

    /// <summary>Overseas builds ask no consent and run no play-time regime: Google, and iOS outside Chinese.</summary>
    public static bool isAbroad() => SDKManager.channelType switch
    {
        ChannelType.Google => true,
        ChannelType.IOS => !IsChinese(LanguageChoice.SystemCulture()),
        _ => false,
    };

    private static bool IsChinese(CultureInfo culture)
    {
        // Climbs from the specific culture to its parents. For example fr-FR goes to fr and then
        // to the invariant culture, whose empty name ends the loop with false; zh-CN matches on
        // the first pass.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
            if (c.TwoLetterISOLanguageName == "zh") return true;
        return false;
    }

    private static void QuitGame()
    {
        if (SDKManager.Instance is { } sdk) sdk.Exit();
        else Application.Quit();
    }
}
