/*
 * Turns hero and pet levels into hourly rates and lets the player claim what has built up. Awake
 * reads the levels with InitData, writes the fixed texts and click handlers with InitUI, then
 * starts the routines that redraw the pools, redraw the advertised box and ask for an
 * advertisement. Pool and box amounts come from PlayerDataManager on each redraw or claim; this
 * class keeps only display values. The adIsaready flag links the parts: the polling routine sets
 * it, both advertisement buttons depend on it, and a reward for a watched advertisement clears it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

/// <summary>
/// The idle-reward screen: gold grown from the hero levels and diamonds from the pet levels, their rates, the
/// cap, the current period's progress and countdown, the claim (doubled for an advertisement) and the
/// advertised box with its cool-down. Three routines keep it current while it is open.
/// </summary>
public partial class IdleUI : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/IdlePanel";
    /// <summary>
    /// Used by the pool and the box routines alike, so a change in either can show up to about half
    /// a second late.
    /// </summary>
    public const float RefreshSeconds = 0.5f;
    public const float AdPollSeconds = 2f;
    /// <summary>Every this many hero and pet levels the cap grows by half an hour.</summary>
    private const int CapStep = 50;

    public Button? Back, AdButton, ADDoubleBtn, RewarBtn;
    public Text? AdDiamondText, AdGoldText, AdBtnText, CountDownText, RoleLvText, RoleEarnText, PetLvText, PetEarnText,
        TotalLvText, TotalTimeText, RoleLvValueText, PetLvValueText, TotalLvNextProgressText, RoleTimeTip, PetTimeTip,
        RewardDiamondText, RewardGoldText, ADDoubleText, RewardBtnText;
    public GameObject? BoxIcon, RoleIcon, PetRewardView, RewarBtnRedTip, DoubleBtnRedTip, AdRedTip;
    /// <summary>
    /// TotalProgress is resized by width, RoleProgress and PetProgress by their right anchor, and
    /// RolesTransform and PetsTransform are moved along the bars.
    /// </summary>
    public RectTransform? TotalProgress, ProgressParent, RoleProgress, PetProgress, RolesTransform, PetsTransform;

    /// <summary>
    /// Read once in InitData; a level gained while the screen is open doesn't change them.
    /// </summary>
    private int _roleLv, _petLv, _totalLv, _goldGrowth, _diamonfGrowth;
    /// <summary>
    /// The three PCT values are shares from 0 to 1, and _posyLength is the width of the gold bar.
    /// </summary>
    private float _hoursLimt, _roleEarnPCT, _petEarnPCT, _NextLvPCT, _posyLength;
    private string _min = "", _sec = "";
    public bool adIsaready;

    protected override void Awake()
    {
        // InitData must come first, since InitUI prints the levels, rates and cap it computes.
        InitData();
        InitUI();
        StartCoroutine(RefreshTime());
        StartCoroutine(RefreshAdBtnState());
        StartCoroutine(REfreshAd());
    }

    public void InitData()
    {
        (_roleLv, _petLv) = PlayerDataManager.GetRolesAndPetsTotalLv();
        _totalLv = _roleLv + _petLv;
        _goldGrowth = GameRule.GoldPerHours(_roleLv);
        _diamonfGrowth = GameRule.DiamondPerHours(_petLv);
        _hoursLimt = GameRule.RewardTimeLimit(_totalLv);
        _posyLength = ProgressParent?.SizeDelta.X ?? 0f;
        // Kept in fields because ShowPeriod needs both words at each redraw.
        _min = Words("TEXT_MINUTE");
        _sec = Words("TEXT_SECOND");
    }

    /// <summary>
    /// Call it once per screen: it adds click handlers without removing earlier ones.
    /// </summary>
    public void InitUI()
    {
        Set(RoleLvText, Words("TEXT_ROLESLV") + " : ");
        Set(PetLvText, Words("TEXT_PETSLV") + " : ");
        Set(TotalLvText, Words("TEXT_TOTALLV") + " : ");
        Set(RoleLvValueText, Number(_roleLv));
        Set(PetLvValueText, Number(_petLv));
        // The translated word becomes part of the format string, so it must not contain braces.
        Set(RoleEarnText, string.Format(CultureInfo.InvariantCulture, "  +{0} /" + Words("TEXT_HOURSPER"), _goldGrowth));
        Set(PetEarnText, string.Format(CultureInfo.InvariantCulture, "  +{0} /" + Words("TEXT_HOURSPER"), _diamonfGrowth));
        Set(TotalTimeText, string.Format(CultureInfo.InvariantCulture, Words("TEXT_TIMELJ") + " : {0}" + Words("TEXT_HOURS"), _hoursLimt));
        Set(AdBtnText, Words("TEXT_RECEIVE"));
        Set(RewardBtnText, Words("TEXT_RECEIVE"));
        Set(ADDoubleText, Words("TEXT_DOUBLE"));
        bool adsOff = ProgressionContext.Current.isCloseAd1;
        RoleIcon?.SetActive(adsOff);
        BoxIcon?.SetActive(!adsOff);
        Back?.OnClick.AddListener(Close);
        RewarBtn?.OnClick.AddListener(() => RewardPool(false));
        ADDoubleBtn?.OnClick.AddListener(() => ScreenLinks.Current.PlayAd(watched =>
        {
            // Nothing is granted unless the callback reports the advertisement as watched.
            if (watched) ScreenKit.AfterAd(this, HandlePlayAdsOK);
        }));
        AdButton?.OnClick.AddListener(RewardAdBox);
        // Without pet levels the diamond card is hidden, and ShowPools skips reading its pool.
        PetRewardView?.SetActive(_petLv > 0);
        // Share of the way to the next cap step: 137 levels give 37 / 50 = 0.74, a fill about 71
        // wide. At exactly 150 it starts again from 0.
        _NextLvPCT = Math.Clamp(_totalLv % CapStep / (float)CapStep, 0f, 1f);
        if (TotalProgress is not null) TotalProgress.SizeDelta = new Vector2(_NextLvPCT * 96f, 12f);
        // Integer division rounds down to the last step reached, then one step is added: 137 gives
        // "137/150" and 150 gives "150/200".
        Set(TotalLvNextProgressText, Number(_totalLv) + "/" + Number(_totalLv / CapStep * CapStep + CapStep));
        ReFreshADBox();
    }

    /// <summary>The advertised box's current offer.</summary>
    public void ReFreshADBox()
    {
        var (gold, diamond) = PlayerDataManager.GetAdBoxValue();
        Set(AdDiamondText, "+" + Number(diamond));
        Set(AdGoldText, "+" + Number(gold));
    }

    private IEnumerator RefreshTime()
    {
        while (true)
        {
            ShowPools();
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }

    /// <summary>Both pools read anew: rewards, period progress and countdowns, and which claim buttons work.</summary>
    public void ShowPools()
    {
        var role = PlayerDataManager.GetRolePoolMinutes();
        Set(RewardGoldText, "+" + Number(role.reward));
        _roleEarnPCT = ShowPeriod(role, RoleSpeedTime, RoleTimeTip, RoleProgress);
        // Stays 0 without pet levels, so the gold alone then decides whether there is something to
        // claim.
        int diamonds = 0;
        if (_petLv > 0)
        {
            var pet = PlayerDataManager.GetPetPoolMinutes();
            diamonds = pet.reward;
            Set(RewardDiamondText, "+" + Number(pet.reward));
            _petEarnPCT = ShowPeriod(pet, PetSpeedTime, PetTimeTip, PetProgress);
        }
        bool nothing = role.reward + diamonds <= 0;
        if (ADDoubleBtn is not null)
        {
            // Doubling needs both a reward and a ready advertisement; the plain claim below needs
            // only the reward.
            ADDoubleBtn.Interactable = !nothing && adIsaready;
            DoubleBtnRedTip?.SetActive(ADDoubleBtn.Interactable);
        }
        var ink = nothing ? ScreenKit.Grey : Color.White;
        if (ADDoubleText is not null) ADDoubleText.Color = ink;
        if (RewardBtnText is not null) RewardBtnText.Color = ink;
        if (RewarBtn is not null) RewarBtn.Interactable = !nothing;
        // The dot on the plain claim also needs isCloseAd2 to be set, or no GameManager to exist.
        RewarBtnRedTip?.SetActive(!nothing && (GameManager.Existing?.isCloseAd2 ?? true));
        // Comes last because the markers use the shares computed above.
        RefreshPos();
    }

    /// <summary>Progress through the current period (1 when full) with its countdown, or "Max".</summary>
    private float ShowPeriod((int seconds, int periods, bool isFull, int reward) pool, int periodMinutes, Text? tip, RectTransform? bar)
    {
        float percent;
        if (pool.isFull)
        {
            percent = 1f;
            Set(tip, "Max");
        }
        else
        {
            int period = periodMinutes * 60;
            // Only the part within the current period counts. For gold (1800 s), 2000 s give 200
            // into the period, a share of 0.11 and 1600 left, shown as 26 minutes 40 seconds. On
            // an exact multiple the countdown shows the whole period again.
            int into = pool.seconds % period;
            percent = Math.Clamp(into / (float)period, 0f, 1f);
            int left = period - into;
            Set(tip, string.Format(CultureInfo.InvariantCulture, "{0:D2}{1}{2:D2}{3}", left / 60, _min, left % 60, _sec));
        }
        // Moving the right anchor sets the fill's width as a share of its bar.
        if (bar is not null) bar.AnchorMax = new Vector2(percent, 1f);
        return percent;
    }

    /// <summary>Each marker rides on its bar at the period's progress.</summary>
    public void RefreshPos()
    {
        Place(RolesTransform, _roleEarnPCT);
        Place(PetsTransform, _petEarnPCT);
    }

    private void Place(RectTransform? marker, float progress)
    {
        if (marker is null) return;
        var p = marker.Transform.LocalPosition;
        // Counts from the bar's middle, shifted 20 to the left: on a 400-wide bar, progress 0
        // gives -220, 0.5 gives -20 and 1 gives 180.
        marker.Transform.LocalPosition = new Vector3(_posyLength * (progress - 0.5f) - 20f, p.Y, p.Z);
    }

    private IEnumerator RefreshAdBtnState()
    {
        while (true)
        {
            ShowAdBox();
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }

    /// <summary>The advertised box: claimable when its cool-down is over and an advertisement is ready, else the time left.</summary>
    public void ShowAdBox()
    {
        // Seconds of cool-down left; zero or less means the box can be claimed once an
        // advertisement is ready.
        int left = PlayerDataManager.GetFreeBoxState();
        if (left <= 0)
        {
            if (AdButton is not null) AdButton.Interactable = adIsaready;
            if (AdBtnText is not null) AdBtnText.Color = adIsaready ? Color.White : ScreenKit.Grey;
            AdRedTip?.SetActive(adIsaready);
            Set(CountDownText, "");
            return;
        }
        // 125 seconds show as 2 minutes and 05 seconds; unlike in the pools, the minutes aren't
        // padded.
        Set(CountDownText, string.Format(CultureInfo.InvariantCulture, "{0}{1}{2:D2}{3}", left / 60, Words("TEXT_MINUTE"), left % 60, Words("TEXT_SECOND")));
        if (AdButton is not null) AdButton.Interactable = false;
        if (AdBtnText is not null) AdBtnText.Color = ScreenKit.Grey;
        AdRedTip?.SetActive(false);
    }

    private IEnumerator REfreshAd()
    {
        while (true)
        {
            // Asks only while none is ready. Once the flag is set, the loop just waits until a
            // claim clears it.
            if (!adIsaready) ScreenLinks.Current.IsAdAvailable(ready => adIsaready = ready);
            yield return new WaitForSeconds(AdPollSeconds);
        }
    }

    /// <summary>Claims both pools (doubled after an advertisement), shows what came and saves.</summary>
    public void RewardPool(bool isDouble)
    {
        ScreenKit.PlayLevelUp();
        // Both pools are claimed before the single save, and the redraw follows so that the
        // amounts and buttons match the emptied pools.
        int gold = PlayerDataManager.RewardRolePool(isDouble);
        int diamond = PlayerDataManager.RewardPetPool(isDouble);
        ShowReward(gold, diamond);
        PlayerDataManager.Save();
        ShowPools();
    }

    public void HandlePlayAdsOK()
    {
        StatManager.CountAd(StatManager.StatAdPostion.DoubleIdle);
        RewardPool(true);
        // Clearing the flag makes the polling routine ask again before either advertisement button
        // can be used.
        adIsaready = false;
    }

    public void RewardAdBox() => ScreenLinks.Current.PlayAd(watched =>
    {
        if (watched) ScreenKit.AfterAd(this, HandlePlayAdsOK2);
    });

    /// <summary>The advertised box claimed: its gold and diamonds shown, the next offer up, the cool-down started.</summary>
    public void HandlePlayAdsOK2()
    {
        StatManager.CountAd(StatManager.StatAdPostion.FreeBox);
        var (gold, diamond) = PlayerDataManager.RewardADBox();
        ShowReward(gold, diamond);
        // Switched off at once instead of at the box routine's next redraw, so a second click
        // can't land in between.
        if (AdButton is not null) AdButton.Interactable = false;
        ReFreshADBox();
        adIsaready = false;
    }

    public void ShowReward(int gold, int diamond) => ScreenLinks.Current.ShowReward(Transform, gold, diamond);

    /// <summary>
    /// Shared by the back button and the cancel input; the screen is destroyed, not hidden.
    /// </summary>
    public void Close()
    {
        ScreenKit.PlayClose();
        GameObject.Destroy();
    }

    public void OnCancel() => Close();

    private static string Words(string key) => ProgressionContext.GetMutiLanguage(key);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
