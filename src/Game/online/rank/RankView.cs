/*
 * Shows one leaderboard. InitUI writes the headers and moves the view to its shown height,
 * ShowDate hands the rows to the recycling list and writes the player's own line, and HideUI moves
 * the view away again. Showing and hiding change only the y position, never the active state.
 * RankType selects the score title and number format, so it has to be set before these calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using JsonData;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>One board's list: column headers, the loading cover, the recycling list and the player's own rank and score.</summary>
public sealed class RankView : Behaviour
{
    public const float ShownY = -62f;

    public int RankType = 1;
    public Text? RankText;
    public Text? NameText;
    public Text? RolePetText;
    public Text? ScoreText;
    public GameObject? Mask;
    public LoopScrollView? scrollView;
    public Text? Myrank;
    public Text? Myscore;
    /// <summary>
    /// Turns true at the end of ShowDate; HideUI leaves it set, so it says that rows were handed
    /// over, not that the view is visible.
    /// </summary>
    public bool Loaded;
    /// <summary>The hidden y position.</summary>
    public float orgin = 1500f;

    public string ScoreTitle => ProgressionContext.GetMutiLanguage(RankBoards.ScoreTitleKey(RankType));

    public void InitUI()
    {
        SetText(RankText, ProgressionContext.GetMutiLanguage("TEXT_RANKNUM"));
        SetText(NameText, ProgressionContext.GetMutiLanguage("TEXT_NAME"));
        SetText(RolePetText, ProgressionContext.GetMutiLanguage("TEXT_ROLEPET"));
        SetText(ScoreText, ScoreTitle);
        MoveTo(ShownY);
    }

    public void ShowMask(bool isShow) => Mask?.SetActive(isShow);

    public void ShowDate(List<RankItem> list, int myRank, float myScore)
    {
        RefreshMineRank(myRank, myScore);
        scrollView?.Show(list);
        Loaded = true;
    }

    public void RefreshMineRank(int rank, float score)
    {
        string title = ProgressionContext.GetMutiLanguage("TEXT_MYRANK2");
        // A score of exactly 0 means no record: the rank passed in is then ignored and only the
        // bare title is shown.
        if (score != 0f)
        {
            SetText(Myrank, title + ": " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
            string shown = RankBoards.ShowsWholeNumber(RankType)
                ? RankBoards.Whole(HttpManager.FloatText(score))
                : HttpManager.FloatText(score);
            SetText(Myscore, ScoreTitle + ": " + shown);
        }
        else
        {
            SetText(Myrank, title);
            SetText(Myscore, ProgressionContext.GetMutiLanguage("TEXT_NORECORD"));
        }
    }

    public void HideUI() => MoveTo(orgin);

    /// <summary>
    /// Exact float comparison works because MoveTo stores this same constant; any other y, even one
    /// close by, counts as hidden.
    /// </summary>
    public bool IsShown => GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y == ShownY;

    private void MoveTo(float y)
    {
        var rect = GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
