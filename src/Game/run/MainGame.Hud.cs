using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Quorvane;

/// <summary>What the run screen shows; the widgets of the HUD read these values.</summary>
public sealed partial class MainGame
{
    public Animator? goldAnimator;
    public Animator? diamondAnimator;
    public Animator? fuhuoAnimator;
    public Animator? countdown;

    public int ScoreShown { get; private set; }
    public int DiamondsShown { get; private set; }
    public int LivesShown { get; private set; }
    public float HpFill { get; private set; } = 1f;
    public string HpText { get; private set; } = "";
    public float MagnetFill { get; private set; }
    public float InvincibleFill { get; private set; }
    public float InvincibleOverlayFill { get; private set; }
    public string InvincibleCountText { get; private set; } = "";
    public bool InvincibleButtonUsable { get; private set; }
    public string LevelText { get; private set; } = "";
    public string RoleLevelText { get; private set; } = "";
    public bool BossShown { get; private set; }
    public float BossFill { get; private set; }
    public string BossPercentText { get; private set; } = "";
    public bool IsRevivePanelShown { get; private set; }
    public bool ReviveAdButtonShown { get; private set; }
    public string RevivePriceText { get; private set; } = "";
    public bool RevivePriceRed { get; private set; }
    public string? LastAlert { get; private set; }

    /// <summary>The hero's HP as "current/maximum", decimals without trailing zeros.</summary>
    public void SetHp(float curhp, float hp) =>
        HpText = curhp.ToString(CultureInfo.InvariantCulture) + "/" + hp.ToString(CultureInfo.InvariantCulture);

    public void SetHpFill(float fill)
    {
        HpFill = fill;
        if (runPlayer is not null) SetHp(runPlayer.curHp, runPlayer.Hp);
    }

    public void ShowBossHp(float fill)
    {
        BossFill = fill;
        BossPercentText = MathF.Ceiling(fill * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Shows (full, "100%") or hides the boss bar.</summary>
    public void RefreshBossInfo(bool isVisible, Sprite? render)
    {
        BossShown = isVisible;
        if (isVisible)
        {
            BossFill = 1f;
            BossPercentText = "100%";
        }
        else if (IsRevivePanelShown && UserManager.instance.coin != lastDiamondNum)
        {
            RefreshRevivePrice();
        }
    }

    public void SetMagnetBar(float fill) => MagnetFill = fill;
    public void SetInvincibleBar(float fill) => InvincibleFill = fill;
    public void SetInvincibleOverlay(float fill) => InvincibleOverlayFill = fill;
    public void ShowLives(int lives) => LivesShown = lives;
    public void ShowScore(float score) => ScoreShown = (int)score;
    public void ShowDiamonds(float diamonds) => DiamondsShown = (int)diamonds;
    private void ShowInvincibleCount() => InvincibleCountText = invincibleNum.ToString(CultureInfo.InvariantCulture);
    private void ShowLevel(int level) => LevelText = LvNumToDecs(level);
    private void ShowRoleLevel(int level) => RoleLevelText = LvNumToDecs(level);
    private void SetInvincibleButton(bool usable) => InvincibleButtonUsable = usable;
    private void ShowAlert(string text) => LastAlert = text;

    private static void PlayCounterAnimation(Animator? animator) => animator?.SetBool("isFire", true);

    private void FindCountdown() => countdown = GameObject.Find("TimeLeft")?.GetComponent<Animator>();

    private void ShowRevivePanel(bool shown) => IsRevivePanelShown = shown;
    private void ShowReviveAdButton(bool shown) => ReviveAdButtonShown = shown;

    private void ShowRevivePrice(int price, bool red)
    {
        RevivePriceText = price.ToString(CultureInfo.InvariantCulture);
        RevivePriceRed = red;
    }

    private void EnableReviveCountdown(bool on)
    {
        if (fuhuoAnimator is not null) fuhuoAnimator.Enabled = on;
    }

    /// <summary>Begins the change of scenery to the next level.</summary>
    public void StartBgChange() => bgChangeController?.GameChangeStart();
}
