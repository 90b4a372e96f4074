using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>
/// The leaderboard screen "Prefabs/UI/RankPanel": seven boards behind the tab row, each fetched once per
/// opening, when its tab is first shown; a failed fetch toasts its error and is tried again on the next click.
/// The tabs and the close button take the keyboard focus; Esc closes.
/// </summary>
public sealed class RankControler : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/RankPanel";
    public const float ErrorToastSeconds = 2f;

    public Text? TitleText;
    public Button? CloseBtn;
    public Text? NameText;
    public List<RankView> Ranks = [];

    protected override void Start()
    {
        if (TitleText is not null) TitleText.Value = ProgressionContext.GetMutiLanguage("TEXT_RANK");
        if (NameText is not null) NameText.Value = PlayerDataManager.playerData?.rankData.name ?? "";
        CloseBtn?.OnClick.AddListener(Close);
    }

    /// <summary>Esc (gamepad B) closes the screen as its close button does.</summary>
    public void OnCancel() => Close();

    private void Close()
    {
        AudioManager.Instance()?.PlayClose();
        GameObject.Destroy();
    }

    public void LoadRankData(int type, Action doing)
    {
        var view = Ranks[type - 1];
        if (view.Loaded)
        {
            view.InitUI();
            view.ShowMask(false);
            doing();
            return;
        }
        float myScore = PlayerDataManager.playerData is null ? 0f : PlayerDataManager.GetMyRankScore(type);
        view.InitUI();
        view.ShowMask(true);
        HttpManager.Client().LoadRank(type, HttpManager.FloatText(myScore), (error, response) =>
        {
            if (IsDestroyed) return;
            if (error.Length == 0 && response is not null)
            {
                view.ShowDate(response.data.rank, response.data.myrank, myScore);
                view.ShowMask(false);
            }
            else
            {
                OnlineHooks.Toast(error, ErrorToastSeconds);
            }
            doing();
        });
    }
}
