using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// Stand-in for the platform's login screen until it lands: the same template ("Prefabs/UI/Login") and
/// entry point (<see cref="EnterGame"/>). It covers the main menu until the player signs in; signing in
/// loads the local record of the desktop account and opens the menu. No consent, channel or
/// anti-addiction step: those are the platform's.
/// </summary>
public sealed class PrivatePoliceManager : Behaviour
{
    public const string AssetPath = "Prefabs/UI/Login";
    /// <summary>The local record's account, the one a run started directly uses too.</summary>
    public const string DesktopAccount = "";

    public GameObject? Mask, MaskLoading;
    public Button? LoginBtn;
    public Text? LoginText;
    public Image? IconSprit;

    protected override void Awake()
    {
        if (LoginText is not null) LocalizedText.Bind(LoginText, "TEXT_LOGIN");
        if (IconSprit is not null) LocalizedImage.Bind(IconSprit, "Image_00007", true);
        LoginBtn?.OnClick.AddListener(() => EnterGame(DesktopAccount));
    }

    protected override void Start()
    {
        var signedIn = GameManager.Instance()?.HasLogin ?? false;
        Mask?.SetActive(!signedIn);
        if (!signedIn) return;
        MainUI.Instance?.unlockTip?.Refresh();
        Home.ComeBack();
    }

    public void EnterGame(string uid)
    {
        MaskLoading?.SetActive(true);
        if (PlayerDataManager.backend is null)
        {
            PlayerDataManager.LoadUserFromLocal(uid);
            PlayerDataManager.Save();
            SignedIn(uid, "");
            return;
        }
        PlayerDataManager.LoadUserData(uid, error => SignedIn(uid, error));
    }

    private void SignedIn(string uid, string error)
    {
        MaskLoading?.SetActive(false);
        if (error.Length > 0)
        {
            Tip.Show(error, null);
            return;
        }
        var record = PlayerDataManager.playerData!;
        record.uid = uid;
        record.stat.login++;
        PlayerDataManager.Save();
        if (GameManager.Instance() is { } manager) manager.HasLogin = true;
        MainUI.Instance?.unlockTip?.Refresh();
        Home.ComeBack();
        Mask?.SetActive(false);
    }
}
