/*
 * Exercises HttpManager over real HTTP. Some tests talk to the backend shared through the class
 * fixture and check what it stores and answers; others use a scripted server or a closed port to
 * produce exact replies and failures. Requests finish while the world steps, so the usual pattern
 * is to start a call, keep its callback's answer in a nullable variable and wait until it is set.
 * Calls refused before any request is sent answer at once and need no wait. The shared database
 * keeps its rows between tests, so uids there are made unique.
 */
using System.Net.Sockets;
using Data;
using Engine.Json;
using JsonData;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Game.Tests.Online;

/// <summary>The backend client against the real server in this process, and against scripted failures.</summary>
public sealed class HttpManagerTests(EmbeddedBackendFixture backend) : IClassFixture<EmbeddedBackendFixture>
{
    /// <summary>
    /// The server binds a uid to the installation key that first wrote it, so tests with this key
    /// can't write records bound by another one.
    /// </summary>
    private const string OwnKey = "test-installation-key-0001";

    [Fact]
    public void A_record_travels_up_and_down_and_shows_on_the_boards()
    {
        using var world = new OnlineWorld(backend.Address, "trip-" + Guid.NewGuid().ToString("N"), OwnKey);
        var record = OnlineWorld.Record;
        record.rankData.score1 = 12.3456f;
        record.rankData.role1 = 2;
        // Skips the five characters of "trip-" and takes the first four of the random part, giving
        // a short name that differs per run.
        record.rankData.name = "Trip" + record.uid[5..9];

        int? uploaded = null;
        world.Http.UpLoadPlayerdata(record.uid, code => uploaded = code);
        world.WaitFor(() => uploaded is not null);
        Assert.Equal(0, uploaded);
        // Taken after the upload has finished, as the download must return exactly this text.
        string sent = JsonMapper.ToJson(record);

        (int Code, string Data)? downloaded = null;
        world.Http.DownLoadPlayerdata(record.uid, (code, data) => downloaded = (code, data));
        world.WaitFor(() => downloaded is not null);
        Assert.Equal((0, sent), downloaded);

        (string Error, RankRequestJoson? Reply)? board = null;
        world.Http.LoadRank(1, "12.3456", (error, reply) => board = (error, reply));
        world.WaitFor(() => board is not null);
        Assert.Equal("", board!.Value.Error);
        var rows = board.Value.Reply!.data.rank;
        // Other tests may have left rows on the same board, so the player's row is found by uid.
        // The index counts from 0 and ranks from 1, hence the + 1 below.
        int mine = rows.FindIndex(r => r.uid == record.uid);
        Assert.Equal(mine + 1, board.Value.Reply.data.myrank);
        Assert.Equal(("12.3456", "2", 1), (rows[mine].score1, rows[mine].role1, rows[mine].type));

        (string Error, MyRankRequestJson? Reply)? own = null;
        world.Http.LoadMyRank((error, reply) => own = (error, reply));
        world.WaitFor(() => own is not null);
        Assert.Equal(mine + 1, own!.Value.Reply!.data.myrank);
    }

    [Fact]
    public void Name_changes_answer_the_servers_codes_and_another_installation_cannot_upload()
    {
        string uid = "name-" + Guid.NewGuid().ToString("N");
        string taken = "T" + uid[5..13];
        // The first world is closed before the second opens, because OnlineWorld.Record is static
        // and both would share it. The rename also binds the "other-" uid to the other key, which
        // the last step relies on.
        using (var other = new OnlineWorld(backend.Address, "other-" + uid, "another-installation-0001"))
            Assert.Equal(0, Rename(other, taken, OnlineWorld.Record.uid).Code);
        using var world = new OnlineWorld(backend.Address, uid, OwnKey);

        Assert.Equal(1, Rename(world, taken, uid).Code);
        // Nine characters, but 27 bytes in UTF-8, so a name that looks short is still answered
        // with code 2 for being too long.
        Assert.Equal(2, Rename(world, "名字长过十五个字节", uid).Code);
        Assert.Equal(0, Rename(world, "N" + uid[5..13], uid).Code);
        // The uid that the other installation bound is refused to this one.
        int? code = null;
        world.Http.UpLoadPlayerdata("other-" + uid, c => code = c);
        world.WaitFor(() => code is not null);
        Assert.Equal(1, code);
    }

    [Fact]
    public void The_configuration_switches_the_ads_on_and_sets_the_cool_down()
    {
        using var world = new OnlineWorld(backend.Address, "", OwnKey);
        var manager = GameManager.Instance()!;
        Assert.True(manager.isCloseAd1 && manager.isCloseAd2);
        (int, string)? answer = null;
        world.Http.DownLoadPlayerdata("", (code, data) => answer = (code, data));
        // The callback has already run when the call returns, so there is no WaitFor.
        Assert.Equal((1, ""), answer); // an empty uid answers at once
        // The ads start closed and open only when the configuration reply arrives, which takes
        // some frames; the second flag and the cool-down must be set by then too.
        world.WaitFor(() => !manager.isCloseAd1);
        Assert.False(manager.isCloseAd2);
        Assert.Equal(10, GameRule.AdCDTime);
    }

    [Fact]
    public void A_board_reply_listing_the_player_decides_its_rank_otherwise_the_servers_rank_stands()
    {
        using var scripted = new ScriptedBackend();
        using var world = new OnlineWorld(scripted.Address, "me");
        string Rows(params string[] uids) => string.Join(",", uids.Select(u => $"{{\"uid\":\"{u}\",\"score1\":\"3\"}}"));

        // "me" is fifth in the list, so the 9 sent by the server must be replaced by 5. In the
        // next reply the player is missing and the 9 stands.
        scripted.Reply = _ => (200, $"{{\"err\":0,\"data\":{{\"rank\":[{Rows("a", "b", "c", "d", "me", "f")}],\"myrank\":9}}}}");
        Assert.Equal(5, Board(world).Reply!.data.myrank);

        scripted.Reply = _ => (200, $"{{\"err\":0,\"data\":{{\"rank\":[{Rows("a", "b")}],\"myrank\":9}}}}");
        var reply = Board(world).Reply!;
        Assert.Equal(9, reply.data.myrank);
        // The rows arrive with only a uid and a score. The client adds the rank from the position,
        // and a type equal to the board number 4 that Board asks for.
        Assert.Equal([(1, 4), (2, 4)], reply.data.rank.Select(r => (r.rank, r.type)));
    }

    /// <summary>
    /// Status 0 stands for no server at all. The HTTP 500 row has a body with err 0, so it passes
    /// only if the status is checked before the body.
    /// </summary>
    public static TheoryData<string, int, string, string> Failures => new()
    {
        { "network down", 0, "", HttpManager.NetworkErrorText },
        { "HTTP 500", 500, "{\"err\":0}", HttpManager.NetworkErrorText },
        { "unreadable", 200, "<html>busy</html>", HttpManager.UnreadableText },
        { "data null", 200, "{\"err\":0,\"data\":null}", HttpManager.UnreadableText },
        { "err not 0", 200, "{\"err\":1,\"data\":{\"rank\":[]}}", HttpManager.BackendErrorText },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_reaches_the_callbacks_as_the_players_text_or_code(string why, int status, string body, string boardError)
    {
        using var scripted = new ScriptedBackend { Reply = _ => (status, body) };
        string address = status == 0 ? $"http://127.0.0.1:{ClosedPort()}" : scripted.Address;
        using var world = new OnlineWorld(address, "me");
        bool network = status is 0 or 500;

        Assert.True(boardError == Board(world).Error, why);

        (string Error, LevelRequestJson? Reply)? opponent = null;
        world.Http.LoadOpponent(1f, (error, reply) => opponent = (error, reply));
        world.WaitFor(() => opponent is not null);
        Assert.Equal((boardError, null), (opponent!.Value.Error, opponent.Value.Reply));

        var rename = Rename(world, "Neo", "me");
        // The row "err not 0" isn't checked here, because its 1 is an ordinary rename answer (name
        // taken) and not a failure to read the reply.
        if (network) Assert.Equal((404, "<TEXT_NETCRASH>"), rename);
        else if (why != "err not 0") Assert.Equal((-1, ""), rename);

        (int Code, string Data)? download = null;
        world.Http.DownLoadPlayerdata("me", (code, data) => download = (code, data));
        world.WaitFor(() => download is not null);
        if (network) Assert.Equal((404, HttpManager.NetworkErrorText), download);
        else if (why != "err not 0") Assert.Equal(-1, download!.Value.Code);
        if (why == "unreadable") Assert.StartsWith("Exception:::", download!.Value.Data);

        int? upload = null;
        world.Http.UpLoadPlayerdata("me", code => upload = code);
        world.WaitFor(() => upload is not null);
        Assert.Equal(network ? 1 : 0, upload);
    }

    [Fact]
    public void Without_a_record_board_and_rank_requests_fail_early_and_an_empty_uid_uploads_nothing()
    {
        using var scripted = new ScriptedBackend();
        using var world = new OnlineWorld(scripted.Address, "");
        Assert.Equal(HttpManager.NoRecordText, Board(world).Error);
        string? rank = null;
        world.Http.LoadMyRank((error, _) => rank = error);
        Assert.Equal(HttpManager.NoRecordForRankText, rank);

        // Now there is a record, but its uid is empty, so the upload is stopped by the uid and not
        // by a missing record.
        PlayerDataManager.CreateNewUser("");
        int? upload = null;
        world.Http.UpLoadPlayerdata("", code => upload = code);
        Assert.Equal(1, upload);
        // Gives a wrongly sent request time to arrive before its absence is checked.
        world.World.Step(5);
        Assert.DoesNotContain("/quorvane/save.php", scripted.Received);
    }

    [Fact]
    public void Dirty_flags_one_and_three_mark_a_new_record_upload_and_send_the_daily_event_once_a_day()
    {
        using var scripted = new ScriptedBackend();
        using var world = new OnlineWorld(scripted.Address, "me");
        var day = new DateTime(2026, 3, 7, 10, 0, 0, DateTimeKind.Utc);
        // A fixed clock makes "once a day" testable: the client stores the day of the year, 66 for
        // this date, and sends the event again only when the day differs.
        GameClock.UtcNow = () => day;
        bool[] flags = OnlineWorld.Record.rankData.isDirty;

        // Flag 1 marks a new record and flag 3 an upgrade. Together they cause one upload with
        // isNewRecord set, and both are cleared; flag 3 alone uploads again but turns isNewRecord
        // off.
        flags[1] = flags[3] = true;
        Assert.True(world.Http.CheckRankDirty());
        Assert.True(world.Http.isNewRecord);
        Assert.False(flags[1] || flags[3]);
        flags[3] = true;
        Assert.True(world.Http.CheckRankDirty());
        Assert.False(world.Http.isNewRecord);
        world.WaitFor(() => scripted.Received.Count(p => p == "/quorvane/save.php") == 2);
        Assert.Single(world.AnalyticsLines(), line => line.Contains("\"UpgradeToday\""));

        GameClock.UtcNow = () => day.AddDays(1);
        flags[3] = true;
        world.Http.CheckRankDirty();
        Assert.Equal(2, world.AnalyticsLines().Count(line => line.Contains("\"UpgradeToday\"")));
        Assert.Equal(day.AddDays(1).DayOfYear, world.World.Settings.GetInt(HttpManager.DayOfYearKey));
    }

    /// <summary>
    /// Flag 1 is cleared even without flag 3, but then causes no upload. With 1 and 7 set, 1 goes,
    /// 7 stays and the result is true; with 1 alone nothing is left and it is false.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 1, 7 }, true)]
    [InlineData(new int[0], false)]
    public void Dirty_flags_other_than_one_and_three_are_reported_and_kept(int[] set, bool dirty)
    {
        using var scripted = new ScriptedBackend();
        using var world = new OnlineWorld(scripted.Address, "me");
        bool[] flags = OnlineWorld.Record.rankData.isDirty;
        foreach (int flag in set) flags[flag] = true;

        Assert.Equal(dirty, world.Http.CheckRankDirty());
        Assert.Equal(set.Where(f => f != 1), Enumerable.Range(0, flags.Length).Where(i => flags[i]));
        world.World.Step(5);
        Assert.DoesNotContain("/quorvane/save.php", scripted.Received);
    }

    [Fact]
    public void Coming_home_refreshes_the_menu_uploads_and_toasts_a_failed_upload()
    {
        using var world = new OnlineWorld($"http://127.0.0.1:{ClosedPort()}", "me");
        int refreshed = 0;
        world.Http.HomeRefreshRequested += () => refreshed++;
        world.Http.ComeBackHomePanel();
        Assert.Equal(1, refreshed);
        // The menu refresh happens inside the call, while the toast has to wait for the upload to
        // fail.
        world.WaitFor(() => world.Toasts.Count > 0);
        Assert.Equal(["<TEXT_UPLOADFAIL>"], world.Toasts);
    }

    private static (string Error, RankRequestJoson? Reply) Board(OnlineWorld world)
    {
        (string, RankRequestJoson?)? answer = null;
        world.Http.LoadRank(4, "0", (error, reply) => answer = (error, reply));
        world.WaitFor(() => answer is not null);
        return answer!.Value;
    }

    private static (int Code, string Message) Rename(OnlineWorld world, string name, string uid)
    {
        (int, string)? answer = null;
        world.Http.SaveName(name, uid, (code, message) => answer = (code, message));
        world.WaitFor(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. Its number is read before the listener closes on
    /// return, so a connection made there afterwards finds no server and fails quickly.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
