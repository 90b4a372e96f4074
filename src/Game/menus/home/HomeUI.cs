/*
 * Opens and closes pages that are children of the canvas, found by name, and offers the home
 * scene's sound and screen calls. ShowHelp and CloseHelp add a sound to ShowUI and CloseUI, while
 * methods such as ShowLevelUp2 and BuyStrength open separate screens through MainUI or UIManager.
 * Instance, set in Awake, is how the help page and its buttons reach this object.
 */
using Common;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using EventReceiver;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The root of the home scene's canvas: makes sure the managers exist, plays the home music, and opens
/// and closes the scene's pop-up pages (children by name) with a 0.3 s scale tween.
/// </summary>
public sealed class HomeUI : Behaviour
{
    public const string UI_Help = "Help";
    public const string UpgradePath = "Prefabs/UI/Upgrade";
    public const float TweenSeconds = 0.3f;

    public static HomeUI? Instance { get; private set; }
    public static DlgConfirm? dlgConfirm;

    public Image? help;
    public Action<int>? OnDialogClose;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a newer home scene that has already set it
        // keeps its own.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Starts at zero scale so that the first opening grows like the later ones, which start
        // from what CloseUI leaves.
        if (Transform.Find(UI_Help) is { } page) page.LocalScale = Vector3.Zero;
        Managers.Ensure();
        AudioManager.Instance()?.PlayBackGroundMusic("MU_login");
        if (help is not null) LocalizedImage.Bind(help, "Image_00019", false);
    }

    private static AudioManager? Sounds => AudioManager.Instance();

    public void ShowUI(string name)
    {
        if (Transform.Find(name) is not { } page) return;
        var target = Vector3.One;
        var screen = EngineRuntime.Current.ScreenSize;
        // Long side over short side, so orientation does not matter: 2400 x 1080 gives 2.22 and
        // flattens the help page to 0.9, 1920 x 1080 gives 1.78 and keeps it full.
        if (name == UI_Help && Math.Max(screen.Y / screen.X, screen.X / screen.Y) > 1.9f) target = new Vector3(1f, 0.9f, 1f);
        // Stops a closing tween still under way, whose completion would hide the page just
        // reopened.
        page.KillTweens();
        page.ScaleTo(target, TweenSeconds).SetUpdate(true);
        page.GameObject.SetActive(true);
    }

    public void CloseUI(string name)
    {
        if (Transform.Find(name) is not { } page) return;
        page.KillTweens();
        // The page is switched off only on completion, or the shrinking would not be seen.
        page.ScaleTo(Vector3.Zero, TweenSeconds).SetUpdate(true).OnComplete(() => page.GameObject.SetActive(false));
    }

    public void ShowHelp()
    {
        Sounds?.PlayEffect("SE_pause");
        ShowUI(UI_Help);
    }

    public void CloseHelp()
    {
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);
        Sounds?.PlayClose();
        CloseUI(UI_Help);
    }

    public void ShowHighScore() => Sounds?.PlayOpenFourRightBtn();

    public void ShowOldHighScore() => Sounds?.PlayEffect("SE_pause");

    public void CloseHighScore() => Sounds?.PlayEffect("SE_pause");

    public void ShowPropShop() => Sounds?.PlayOpenFourRightBtn();

    public void ClosePropShop() => Sounds?.PlayClose();

    public void ShowLevelUp2()
    {
        Sounds?.PlayEffect("SE_pause");
        MainUI.Open(UpgradePath);
    }

    public void ShowCoinShop() => UIManager.Instance()?.LoadBuyColdShop();

    public void BuyStrength()
    {
        Sounds?.PlayBuyStrength();
        UIManager.Instance()?.LoadBuyColdShop();
    }

    public void ShowGetCoin()
    {
        Sounds?.OnButtonAudioPlay();
        DialogGetCoin.Create();
    }

    public void ShowChooseLevel() { }

    public void ShowChooseLevel2() => Sounds?.PlayOpenEndlessMode();

    public void CloseChooseLevel()
    {
        Sounds?.PlayCloseEndlessMode();
        OnDialogClose?.Invoke(0);
    }
}
