/*
 * Runs the leaderboard and best-score screens against a local server and checks what they request
 * and show. The constructor starts the server, then builds the world on its address; Dispose goes
 * the other way. Leaderboard tests open the screen with Open, switch boards with Tap and count
 * traffic with Requests, which reads the forms the server recorded. Both helpers wait for the
 * reply to be handled, so assertions can follow them directly.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Game.Tests.Online;

/// <summary>The leaderboard screen and the local best-score screen, headless, against a scripted backend.</summary>
public sealed class RankScreenTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly OnlineWorld _world;
    private int _rows = 8;

    public RankScreenTests()
    {
        // _rows is read at each request, so a test wanting another length must set it before Open.
        _backend.Reply = _ => (200, BoardReply(_rows));
        _world = new OnlineWorld(_backend.Address, "me");
    }

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Row i scores 100 - i and a half, so row 2, the player "me", has 98.5. Row 3 gets pet1 "0"
    /// because 3 % 3 is 0. The reply's myrank stays 0.
    /// </summary>
    private static string BoardReply(int rows) =>
        "{\"err\":0,\"data\":{\"myrank\":0,\"rank\":[" + string.Join(",", Enumerable.Range(1, rows).Select(i =>
            $"{{\"uid\":\"{(i == 2 ? "me" : "p" + i)}\",\"name\":\"N{i}\",\"score1\":\"{100 - i}.5\",\"score2\":\"{900 - i}\",\"role1\":\"1\",\"pet1\":\"{i % 3}\",\"pet4\":\"2\"}}")) + "]}}";

    /// <summary>
    /// Opening the screen loads the first board by itself: Ranks[0], which the server knows as type
    /// 1. Two further frames pass before a test looks at the rows.
    /// </summary>
    private RankControler Open()
    {
        var screen = UIManager.Instance()!.CreateUI<RankControler>(RankControler.AssetPath)!;
        _world.WaitFor(() => screen.Ranks[0].Loaded);
        _world.World.Step(2);
        return screen;
    }

    private RankButtonView Tabs(RankControler screen) => screen.GameObject.GetComponentInChildren<RankButtonView>()!;

    /// <summary>
    /// The ampersand after the number keeps type=1 from also matching type=10 and the like.
    /// </summary>
    private int Requests(int board) => _backend.Forms.Count(f => f.StartsWith("/quorvane/rank.php?type=" + board + "&", StringComparison.Ordinal));

    private void Tap(RankControler screen, int index)
    {
        var tabs = Tabs(screen);
        tabs.BtnClick(index);
        // The tab mask drops after a failed reply as well as a good one, so this wait serves both
        // outcomes; the board's own Mask is a different object.
        _world.WaitFor(() => !tabs.mask!.ActiveSelf);
        _world.World.Step();
    }

    [Fact]
    public void Each_board_is_fetched_once_on_its_first_tab_and_then_shown_from_memory()
    {
        var screen = Open();
        Assert.Equal((1, 0), (Requests(1), Requests(2)));
        Assert.False(Tabs(screen).mask!.ActiveSelf);

        // The first switch goes through a real pointer click; the later ones call BtnClick
        // directly through Tap.
        _world.World.Click(Tabs(screen).Container[2]);
        _world.WaitFor(() => Tabs(screen).state == 2);
        Tap(screen, 1);
        Tap(screen, 2);
        Assert.Equal((1, 1), (Requests(1), Requests(2)));
        Assert.True(screen.Ranks[1].IsShown);
        Assert.False(screen.Ranks[0].IsShown);
        Assert.Contains("&uid=me&action=load&score=0", _backend.Forms.First());
    }

    [Fact]
    public void The_hero_group_opens_the_first_hero_board_and_a_second_click_does_nothing()
    {
        var screen = Open();
        Tap(screen, RankButtonView.HeroGroup);
        var tabs = Tabs(screen);
        Assert.Equal(4, tabs.state);
        Assert.True(tabs.HideBtns!.ActiveSelf);
        Tap(screen, RankButtonView.HeroGroup);
        // One request for board 4 after two taps: the first tap fetched it and the repeat added
        // nothing.
        Assert.Equal(1, Requests(4));
        Tap(screen, 3);
        Assert.False(tabs.HideBtns.ActiveSelf);
        Assert.Equal(RankColors.HightText, Label(tabs.Container[3]).Color);
        Assert.Equal(RankColors.Text, Label(tabs.Container[RankButtonView.HeroGroup]).Color);
    }

    [Fact]
    public void Rows_show_medals_for_the_first_three_the_board_value_and_the_players_own_row_highlighted()
    {
        OnlineWorld.Record.rankData.score1 = 98.5f;
        var screen = Open();
        // Sorted by idx, because the order of Cells need not be the order of the rows on screen.
        var cells = screen.Ranks[0].scrollView!.Cells.Cast<RankItemCell>().OrderBy(c => c.idx).ToList();
        Assert.All(cells.Take(3), c => Assert.True(c.RankSprite!.GameObject.ActiveSelf && c.RankText!.Value == ""));
        Assert.Equal(("4", false), (cells[3].RankText!.Value, cells[3].RankSprite!.GameObject.ActiveSelf));
        Assert.Equal("98", cells[1].LvText!.Value); // "98.5" shown whole
        Assert.Equal(RankColors.HightText, cells[1].NameText!.Color);
        Assert.Equal(RankColors.HightOutline, cells[1].NameOutline!.EffectColor);
        Assert.Equal(RankColors.Text, cells[0].NameText!.Color);
        Assert.False(cells[2].PetSprite!.GameObject.ActiveSelf); // pet "0"
        // The reply carries myrank 0, so the 2 shown here cannot come from that field; it matches
        // the place of the "me" row.
        Assert.Equal("<TEXT_MYRANK2>: 2", screen.Ranks[0].Myrank!.Value);
        Assert.Equal("<TEXT_HLV>: 98", screen.Ranks[0].Myscore!.Value);
    }

    [Fact]
    public void Escape_closes_the_leaderboard()
    {
        var screen = Open();
        _world.World.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void A_player_without_a_score_sees_no_record()
    {
        // The reply still lists "me" with 98.5. Only the local record lacks a score here, and that
        // alone must leave the rank blank and show the no-record text.
        var screen = Open();
        Assert.Equal("<TEXT_MYRANK2>", screen.Ranks[0].Myrank!.Value);
        Assert.Equal("<TEXT_NORECORD>", screen.Ranks[0].Myscore!.Value);
    }

    [Fact]
    public void A_long_board_keeps_only_the_rows_in_view_and_recycles_them_while_scrolling()
    {
        _rows = 100;
        var screen = Open();
        var list = screen.Ranks[0].scrollView!;
        int made = list.Cells.Count;
        Assert.Equal(list.maxCount, made);
        Assert.InRange(made, 6, 8);

        // Rows are 54 high, so this offset scrolls exactly 40 rows away: index 40 becomes the
        // first row in view and shows rank 41.
        list.scroll!.Content!.AnchoredPosition = new Vector2(0f, 54f * 40);
        _world.World.Step(2);
        var shown = list.Cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.idx).Order().ToList();
        Assert.Equal(Enumerable.Range(40, made), shown);
        // An unchanged cell count shows that the scrolled rows reuse the existing cells.
        Assert.Equal(made, list.Cells.Count);
        var row = list.Cells.Single(c => c.idx == 40);
        Assert.Equal("41", ((RankItemCell)row).RankText!.Value);
        Assert.Equal(list.GetPostion(40), row.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_failed_board_toasts_its_error_keeps_its_mask_and_is_tried_again_on_the_next_click()
    {
        var screen = Open();
        _backend.Reply = _ => (500, "");
        Tap(screen, 2);
        Assert.Equal([HttpManager.NetworkErrorText], _world.Toasts);
        Assert.False(screen.Ranks[1].Loaded);
        Assert.True(screen.Ranks[1].Mask!.ActiveSelf);
        Assert.False(Tabs(screen).mask!.ActiveSelf);

        // Board 1 is already in memory, so the 500 reply still in force does not affect it.
        // Leaving and returning makes the next tap on 2 a new click, which sends the second
        // request.
        Tap(screen, 1);
        _backend.Reply = _ => (200, BoardReply(3));
        Tap(screen, 2);
        Assert.True(screen.Ranks[1].Loaded);
        Assert.Equal(2, Requests(2));
    }

    [Fact]
    public void The_best_score_screen_shows_each_slots_income_and_collects_all_after_an_ad()
    {
        var user = UserManager.instance;
        user.LoadHighScore();
        long[] scores = [50_000, 20_000, 5000, 0, 0];
        // Written after LoadHighScore, so these values are the last ones in the slots. All five
        // share one age, which leaves the score as the only difference between them.
        for (int i = 0; i < scores.Length; i++) user._highScores[i] = (scores[i], GameRule.Now() - 18_000);
        bool asked = false;
        OnlineHooks.PlayRewardedAd = done =>
        {
            asked = true;
            done(true);
        };
        var screen = UIManager.Instance()!.CreateUI<HighScore>(HighScore.AssetPath)!;
        _world.World.Step(2);
        Transform Row(int rank) => screen.content!.Find("Rank" + rank.ToString(CultureInfo.InvariantCulture))!;
        string Text(Transform root, string path) => root.Find(path)!.GameObject.GetComponent<Text>()!.Value;

        Assert.Equal(("50000", "500"), (Text(Row(1), "Value1"), Text(Row(1), "Value2")));
        Assert.Equal(("5000", "100"), (Text(Row(3), "Value1"), Text(Row(3), "Value2")));
        // Slot 1 gives 500, slot 3 gives 100 and the two empty slots 100 each, which leaves 200
        // for the 20000 slot: 1000 in all.
        Assert.Equal("1000", Text(screen.content!, "CoinButton/Text")); // empty slots yield the base 100 too
        float Runner(int rank) => Row(rank).Find("RunBar/Runner")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.Equal((150f, -150f), (Runner(1), Runner(5)));

        int diamonds = OnlineWorld.Record.coin;
        screen.GetAll();
        Assert.True(asked);
        // The ad has already answered true, but the coins are paid with a delay: nothing yet here,
        // all 1000 within the next 0.6 s.
        Assert.Equal(diamonds, OnlineWorld.Record.coin);
        _world.World.RunFor(0.6f);
        Assert.Equal(diamonds + 1000, OnlineWorld.Record.coin);
        Assert.Equal("0", Text(screen.content!, "CoinButton/Text"));
        // OnlineWorld.Dispose does not reset this hook, so the test itself puts back one that
        // reports no reward.
        OnlineHooks.PlayRewardedAd = static done => done(false);
    }

    private static Text Label(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
}
