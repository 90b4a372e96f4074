/*
 * Keeps the HUD's state and writes it to the widgets. The setters store a value in its property
 * first and then update the widget if it is there, so the state can be read even in a scene
 * without that widget. Nothing here polls: a changed number appears only once its setter is
 * called. Some stored values also steer behaviour, as IsRevivePanelShown does for the revive
 * actions and BossShown for the boss bar.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Progression;

namespace Quorvane.Run;

/// <summary>What the run screen shows, kept as values and written into the HUD's widgets where the scene has them.</summary>
public sealed partial class MainGame
{
    public Animator? goldAnimator;
    public Animator? diamondAnimator;
    /// <summary>The revive offer's countdown.</summary>
    public FuHuoExit? fuhuoAnimator;
    /// <summary>The resume countdown on "TimeLeft".</summary>
    public TimeLeft? countdown;
    public ReviveComfirm? ReviveComfirmPanel;
    public GamePanel? gamePanel;

    public Text? gainScore, gainDiamond, currentHp, invincibleText, roleLv, lifeNumText, currentLevel, diamondBuyCost, bossPercentage;
    /// <summary>The player's diamonds, shown on the revive offer beside the price.</summary>
    public Text? diamondBalance;
    public Image? roleHp, gunProgress, magnetProgress, invincibleProgress, invincibleMask, bossHp;
    public Button? invincibleBtn;
    public GameObject? resurgencePanel, Btn_ResurgenceUp, bossRoot;
    public RectTransform? jumpRoot;
    /// <summary>The diamond revive button: beside the advertisement revive, or alone in the middle.</summary>
    public RectTransform? reviveBuyButton;
    /// <summary>
    /// Distance from the middle, used as -140 when the advertisement button is shown and replaced
    /// by 0 when it is not.
    /// </summary>
    public const float ReviveButtonX = 140f;
    /// <summary>World points on the gold and diamond counters, where dropped coins and diamonds fly to.</summary>
    public Transform? goldCollect, diamondCollect;
    public const float NotchedJumpShift = 50f;
    public static readonly Color PriceTooHigh = Color.Red;

    public int ScoreShown { get; private set; }
    public int DiamondsShown { get; private set; }
    public int LivesShown { get; private set; }
    /// <summary>
    /// Starts full, where the other fills start empty, until SetHpFill brings the hero's real
    /// share.
    /// </summary>
    public float HpFill { get; private set; } = 1f;
    public string HpText { get; private set; } = "";
    public float MagnetFill { get; private set; }
    /// <summary>The special gun's use time left, as a share of its whole time.</summary>
    public float GunTimeFill { get; private set; }
    public float InvincibleFill { get; private set; }
    public float InvincibleOverlayFill { get; private set; }
    public string InvincibleCountText { get; private set; } = "";
    public bool InvincibleButtonUsable { get; private set; }
    public string LevelText { get; private set; } = "";
    public string RoleLevelText { get; private set; } = "";
    public bool BossShown { get; private set; }
    public float BossFill { get; private set; }
    public string BossPercentText { get; private set; } = "";
    /// <summary>
    /// Also a guard: DiamondBuyLife and DoResurgence return at once while this is false.
    /// </summary>
    public bool IsRevivePanelShown { get; private set; }
    /// <summary>
    /// Whether the button is visible; whether it can be pressed is set separately by
    /// RefreshAdButton.
    /// </summary>
    public bool ReviveAdButtonShown { get; private set; }
    public string RevivePriceText { get; private set; } = "";
    public bool RevivePriceRed { get; private set; }
    public string? LastAlert { get; private set; }

    /// <summary>The hero's HP as "current/maximum", decimals without trailing zeros.</summary>
    public void SetHp(float curhp, float hp)
    {
        // The invariant culture keeps a point as decimal sign on every system: 87.5 of 100 gives
        // "87.5/100".
        HpText = curhp.ToString(CultureInfo.InvariantCulture) + "/" + hp.ToString(CultureInfo.InvariantCulture);
        if (currentHp is not null) currentHp.Value = HpText;
    }

    /// <summary>
    /// The bar takes the given share, while the text is read from the hero, so curHp has to be up
    /// to date before this is called.
    /// </summary>
    public void SetHpFill(float fill)
    {
        HpFill = fill;
        if (roleHp is not null) roleHp.FillAmount = fill;
        if (runPlayer is not null) SetHp(runPlayer.curHp, runPlayer.Hp);
    }

    public void ShowBossHp(float fill)
    {
        BossFill = fill;
        // Percent rounds up, so a boss with 0.4% left still reads "1%" and "0%" appears only once
        // nothing is left.
        BossPercentText = HudNumbers.Percent(fill);
        ShowBoss();
    }

    private void ShowBoss()
    {
        // Applies the stored BossShown, so a hit reported before RefreshBossInfo(true, ...)
        // updates the numbers without bringing up the bar.
        bossRoot?.SetActive(BossShown);
        if (bossHp is not null) bossHp.FillAmount = BossFill;
        if (bossPercentage is not null) bossPercentage.Value = BossPercentText;
    }

    /// <summary>Shows (full, "100%") or hides the boss bar.</summary>
    public void RefreshBossInfo(bool isVisible, Sprite? render)
    {
        BossShown = isVisible;
        if (isVisible)
        {
            // A new boss starts full whatever the last one left behind; the values are set before
            // ShowBoss, which copies them to the widgets.
            BossFill = 1f;
            BossPercentText = HudNumbers.Percent(1f);
            if (bossRoot is not null) bossRoot.Transform.LocalScale = System.Numerics.Vector3.One;
            ShowBoss();
        }
        else if (IsRevivePanelShown && UserManager.instance.coin != lastDiamondNum)
        {
            RefreshRevivePrice();
        }
    }

    public void SetGunTimeBar(float fill)
    {
        GunTimeFill = fill;
        if (gunProgress is not null) gunProgress.FillAmount = fill;
    }

    public void SetMagnetBar(float fill)
    {
        MagnetFill = fill;
        if (magnetProgress is not null) magnetProgress.FillAmount = fill;
    }

    public void SetInvincibleBar(float fill)
    {
        InvincibleFill = fill;
        if (invincibleProgress is not null) invincibleProgress.FillAmount = fill;
    }

    public void SetInvincibleOverlay(float fill)
    {
        InvincibleOverlayFill = fill;
        if (invincibleMask is not null) invincibleMask.FillAmount = fill;
    }

    public void ShowLives(int lives)
    {
        LivesShown = lives;
        Write(lifeNumText, lives);
    }

    public void ShowScore(float score)
    {
        // The cast drops the fraction instead of rounding, so 12.9 shows as 12.
        ScoreShown = (int)score;
        Write(gainScore, ScoreShown);
    }

    public void ShowDiamonds(float diamonds)
    {
        // Cut to whole diamonds in the same way as the score.
        DiamondsShown = (int)diamonds;
        Write(gainDiamond, DiamondsShown);
    }

    private void ShowInvincibleCount()
    {
        // The count is a float, but a whole one prints without decimals: 3 becomes "3".
        InvincibleCountText = invincibleNum.ToString(CultureInfo.InvariantCulture);
        if (invincibleText is not null) invincibleText.Value = InvincibleCountText;
    }

    private void ShowLevel(int level)
    {
        LevelText = LvNumToDecs(level);
        Write(currentLevel, level);
    }

    private void ShowRoleLevel(int level)
    {
        RoleLevelText = LvNumToDecs(level);
        Write(roleLv, level);
    }

    private void SetInvincibleButton(bool usable)
    {
        InvincibleButtonUsable = usable;
        if (invincibleBtn is not null) invincibleBtn.Interactable = usable;
    }

    /// <summary>Writes a number as decimal text.</summary>
    private static void Write(Text? text, int number)
    {
        if (text is not null) text.Value = LvNumToDecs(number);
    }
    private void ShowAlert(string text) => LastAlert = text;

    /// <summary>
    /// "isFire" is a parameter of the counter's animator here, not the field that tells whether
    /// fire is held.
    /// </summary>
    private static void PlayCounterAnimation(Animator? animator) => animator?.SetBool("isFire", true);

    /// <summary>
    /// A countdown that is already assigned is kept. If none is found the field stays null, and
    /// GameGoOn then resumes the run without waiting.
    /// </summary>
    private void FindCountdown() => countdown ??= GameObject.Find("TimeLeft")?.GetComponent<TimeLeft>();

    private void ShowRevivePanel(bool shown)
    {
        IsRevivePanelShown = shown;
        resurgencePanel?.SetActive(shown);
    }

    private void ShowReviveAdButton(bool shown)
    {
        ReviveAdButtonShown = shown;
        Btn_ResurgenceUp?.SetActive(shown);
        // Only X changes and the height stays: -140 makes room for the advertisement button, 0
        // puts the diamond button alone in the middle.
        if (reviveBuyButton is not null) reviveBuyButton.AnchoredPosition = reviveBuyButton.AnchoredPosition with { X = shown ? -ReviveButtonX : 0f };
    }

    /// <summary>
    /// The caller decides on red, passing true when the price is above the coin balance; a price
    /// equal to the balance stays white.
    /// </summary>
    private void ShowRevivePrice(int price, bool red)
    {
        RevivePriceText = price.ToString(CultureInfo.InvariantCulture);
        RevivePriceRed = red;
        // Written before the return below, so the balance is refreshed even where the price has no
        // widget.
        if (diamondBalance is not null) diamondBalance.Value = UserManager.instance.coin.ToString(CultureInfo.InvariantCulture);
        if (diamondBuyCost is null) return;
        diamondBuyCost.Value = RevivePriceText;
        // White is set explicitly because an earlier offer may have left the text red.
        diamondBuyCost.Color = red ? PriceTooHigh : Color.White;
    }

    /// <summary>A notched screen moves the jump button in from the edge.</summary>
    private void PlaceJumpButton()
    {
        if (jumpRoot is null) return;
        // X is set, not added to, so repeated calls do not push the button further; without a
        // manager the screen counts as not notched.
        jumpRoot.AnchoredPosition = jumpRoot.AnchoredPosition with { X = manager?.IsIphoneXDevice() == true ? NotchedJumpShift : 0f };
    }

    /// <summary>
    /// Switched off while the diamond dialog is open, so the offer cannot run out behind it;
    /// ShowResurgence, OnDialogClose and RefreshRevivePrice switch it on.
    /// </summary>
    private void EnableReviveCountdown(bool on)
    {
        if (fuhuoAnimator is not null) fuhuoAnimator.Enabled = on;
    }

    /// <summary>Begins the change of scenery to the next level.</summary>
    public void StartBgChange() => bgChangeController?.GameChangeStart();
}
