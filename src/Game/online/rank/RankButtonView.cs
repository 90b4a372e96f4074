/*
 * Runs the leaderboard's tabs: it labels them, loads the chosen board through RankControler and
 * marks the active tab. A button's place in Container is its board number, with 0 for the hero
 * group, so the order of that list matters. Start loads the initial board; later clicks go through
 * BtnClick, whose callback calls RefreshState and then lifts the input mask. The field state holds
 * the board shown and changes only once the load has reported back, after a failed fetch too.
 */
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>
/// The tab row: button 0 opens the hero group (its four hero tabs in <see cref="HideBtns"/>), buttons 1-7 the
/// boards. Input is blocked while a board loads.
/// </summary>
public sealed class RankButtonView : Behaviour
{
    public const int HeroGroup = 0;
    public const int FirstHeroBoard = 4;

    public List<Button> Container = [];
    public GameObject? HideBtns;
    public GameObject? mask;
    public RankControler? rankControler;
    public int state = 1;

    private static readonly string[] TextKeys =
        ["TEXT_ROLEMAXDEGREE", "TEXT_HLV", "TEXT_HSCORE", "TEXT_TOTALLV", "Text_00001", "Text_00005", "Text_00007", "Text_00003"];

    protected override void Start()
    {
        for (int i = 0; i < Container.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so every button would
            // otherwise pass the final count.
            int index = i;
            Container[i].OnClick.AddListener(() => BtnClick(index));
        }
        bool chinese = ProgressionContext.Current.CurLanguageID == LanguageID.Chinese;
        for (int i = 0; i < Container.Count; i++)
        {
            if (Label(Container[i]) is not { } label) continue;
            label.Value = ProgressionContext.GetMutiLanguage(TextKeys[i]);
            label.FontSize = chinese ? 35f : i < FirstHeroBoard ? 30f : 28f;
        }
        for (int i = 0; i < Container.Count; i++) SetButtonState(Container[i], i == state);
        HideBtns?.SetActive(false);
        Block(true);
        rankControler?.LoadRankData(state, () => Block(false));
    }

    public void BtnClick(int index)
    {
        // The group button does nothing while a hero board is open; otherwise it would jump from
        // board 6, say, back to board 4.
        if (index == state || (index == HeroGroup && state >= FirstHeroBoard)) return;
        int board = index == HeroGroup ? FirstHeroBoard : index;
        Block(true);
        AudioManager.Instance()?.OnButtonAudioPlay();
        rankControler?.LoadRankData(board, () =>
        {
            RefreshState(board);
            Block(false);
        });
    }

    public void RefreshState(int newState)
    {
        // The old tab is cleared before the new one is lit, so the tab stays lit if both are the
        // same.
        SetButtonState(Container[state], false);
        SetButtonState(Container[newState], true);
        bool hero = newState >= FirstHeroBoard;
        if (!hero) SetButtonState(Container[HeroGroup], false);
        else SetButtonState(Container[HeroGroup], true);
        HideBtns?.SetActive(hero);
        // Boards count from 1 and Ranks from 0, so board 4 is Ranks[3]. This must run before state
        // is overwritten, or the new board would be hidden in place of the old one.
        if (state != newState) rankControler?.Ranks[state - 1].HideUI();
        state = newState;
    }

    public static void SetButtonState(Button button, bool isSelect)
    {
        if (Label(button) is { } label)
        {
            label.Color = isSelect ? RankColors.HightText : RankColors.Text;
            if (label.GameObject.GetComponent<Outline>() is { } outline)
                outline.EffectColor = isSelect ? RankColors.HightOutline : RankColors.Outline;
        }
        // Light is the lit tab picture that RankTemplates lays over the button; a button without
        // one only changes its text colours.
        button.Transform.Find("Light")?.GameObject.SetActive(isSelect);
    }

    private void Block(bool blocked) => mask?.SetActive(blocked);

    private static Text? Label(Button button) => button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
}
