/*
 * Offers restart levels worked out from the player's highest level and passes the chosen one on
 * through the game manager's gameHardDegree. RefreshView fills the checkpoint buttons and the paid
 * button from the static level rules, and StarAtIndex uses the same rules on a click, so label and
 * result agree. Both ways of starting set the level, reset the game speed, show ChooseUI and hide
 * this panel. Closing without a choice brings the unlock line back instead.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The level chooser: free restarts at the last three checkpoint levels (1, 6, 11, ...) not above the
/// highest level reached, and a restart at that level itself for 50 diamonds a level.
/// </summary>
public sealed class ChooseLvPanel : Behaviour, ICancelHandler
{
    public const int PricePerLevel = 50;

    public Button[] btns = [];
    public Button? DiamondStart, CloseBtn;
    public Text? DiamCount, DiamBtnText, DiamBtnText2;
    public GameObject? ChooseUI;
    public UnlockTip? UnlockTip;

    /// <summary>
    /// Gives 0 while no player data is loaded, and ButtonCount then offers no checkpoint button.
    /// </summary>
    private static int Highest => PlayerDataManager.playerData?.maxHardDegree ?? 0;

    protected override void Awake()
    {
        for (var i = 0; i < btns.Length; i++)
        {
            // The listener needs its own copy: the loop variable is shared by all closures, so
            // without it every button would pass btns.Length.
            var index = i;
            btns[i].OnClick.AddListener(() => StarAtIndex(index));
        }
        DiamondStart?.OnClick.AddListener(DiamondContinue);
        CloseBtn?.OnClick.AddListener(Close);
    }

    protected override void OnEnable() => LanguageChoice.Changed += RefreshView;

    protected override void OnDisable() => LanguageChoice.Changed -= RefreshView;

    /// <summary>How many checkpoint buttons a highest level of <paramref name="h"/> offers.</summary>
    public static int ButtonCount(int h) => h < 1 ? 0 : h <= 15 ? (h - 1) / 5 + 1 : 3;

    /// <summary>The level of checkpoint button <paramref name="index"/> for a highest level of <paramref name="h"/>.</summary>
    public static int LevelOf(int index, int h) => (index + (h < 16 ? 0 : (h - 16) / 5 + 1)) * 5 + 1;

    /// <summary>
    /// For a highest level of 23 the offset is (23 - 16) / 5 + 1 = 2, so indices 0, 1 and 2 give
    /// levels 11, 16 and 21. Below 16 the offset is 0 and the levels are 1, 6 and 11.
    /// </summary>
    public int getLvByIndex(int index) => LevelOf(index, Highest);

    /// <summary>The paid restart is offered unless the highest level is itself a checkpoint.</summary>
    public static bool OffersPaidRestart(int h) => h % 5 != 1;

    public void RefreshView()
    {
        var h = Highest;
        var shown = ButtonCount(h);
        for (var i = 0; i < btns.Length; i++)
        {
            // The button's parent is switched, so whatever else sits under that parent appears and
            // disappears with it.
            btns[i].Transform.Parent?.GameObject.SetActive(i < shown);
            if (i < shown) SetText(btns[i], Words.Of("TEXT_LEVEL") + " " + getLvByIndex(i).ToString(CultureInfo.InvariantCulture));
        }
        var paid = OffersPaidRestart(h);
        DiamondStart?.Transform.Parent?.GameObject.SetActive(paid);
        if (!paid) return;
        if (DiamBtnText is not null) DiamBtnText.Value = Words.Of("TEXT_LEVEL") + " " + h.ToString(CultureInfo.InvariantCulture);
        if (DiamCount is not null)
        {
            DiamCount.Value = (h * PricePerLevel).ToString(CultureInfo.InvariantCulture);
            // Red is only a hint, since the button is not disabled here; DiamondContinue does the
            // refusing.
            DiamCount.Color = UserManager.instance.coin < h * PricePerLevel ? MenuKit.Red : Color.White;
        }
        if (DiamBtnText2 is not null) DiamBtnText2.Value = Words.Of("TEXT_CONTINUE");
    }

    private static void SetText(Button button, string value)
    {
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    public void StarAtIndex(int index)
    {
        MenuContext.ResetGameSpeed();
        if (GameManager.Instance() is { } manager) manager.gameHardDegree = getLvByIndex(index);
        AudioManager.Instance()?.PlayOpenEndlessMode();
        ChooseUI?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The price is checked before anything changes, so a refusal leaves coins and level untouched.
    /// At level 23 it is 23 * 50 = 1150, and exactly 1150 coins are enough. Saving comes last,
    /// after the coins are taken.
    /// </summary>
    public void DiamondContinue()
    {
        var h = Highest;
        var price = h * PricePerLevel;
        if (UserManager.instance.coin < price)
        {
            DlgAlert.Show(Words.Of("Text_00029"), false);
            GameObject.SetActive(false);
            return;
        }
        UserManager.instance.coin -= price;
        if (GameManager.Instance() is { } manager) manager.gameHardDegree = h;
        AudioManager.Instance()?.PlayOpenEndlessMode();
        MenuContext.ResetGameSpeed();
        ChooseUI?.SetActive(true);
        SetUnlockTip();
        GameObject.SetActive(false);
        PlayerDataManager.Save();
    }

    /// <summary>Hides the panel and brings the unlock line back.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        SetUnlockTip();
    }

    public void SetUnlockTip()
    {
        if (UnlockTip is null) return;
        UnlockTip.GameObject.SetActive(true);
        UnlockTip.Refresh();
    }

    public void OnCancel() => Close();
}
