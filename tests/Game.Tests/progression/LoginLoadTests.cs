/*
 * Checks which copy of a player's record a login ends up with, the one in the local store or the
 * one the backend returns. LoadUserData downloads, compares the t stamps, loads the winner, saves
 * it and reports through a callback, where an empty message means success. LoadUserDataFromServer
 * is the plain download that skips the comparison. The fake backend answers with a code and a
 * text: 0 brings a copy, 1 means there is none, and the other codes tried here are failures.
 */
using Data;
using Engine.Json;
using Quorvane.Progression;

namespace Game.Tests.Progression;

public sealed class LoginLoadTests : WorldTest
{
    private readonly FakeBackend backend = new();
    private readonly List<string> messages = new();

    public LoginLoadTests() => PlayerDataManager.backend = backend;

    /// <summary>
    /// Writes a minimal record; the fields left out are filled in on loading.
    /// </summary>
    private static string RecordText(long t, int coin, string uid = "u1") => $$"""{"t":{{t}},"coin":{{coin}},"uid":"{{uid}}"}""";

    private void Login(string uid = "u1") => PlayerDataManager.LoadUserData(uid, messages.Add);

    /// <summary>
    /// The coin counts, 1 local and 2 remote, show which copy won. The save then stamps the winner
    /// with the current time, so the stored t is neither of the two inputs.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 2)]
    [InlineData(1001, 1000, 1)]
    [InlineData(999, 1000, 2)]
    public void The_newer_stamp_wins_and_a_tie_goes_to_the_remote_copy(long localT, long remoteT, int expectedCoin)
    {
        world.Store.SetString("$PlayerData/u1", RecordText(localT, 1));
        backend.Code = 0;
        backend.Data = RecordText(remoteT, 2);

        Login();

        Assert.Equal(new[] { "" }, messages);
        Assert.Equal(expectedCoin, PlayerDataManager.playerData!.coin);
        var saved = JsonMapper.FromJson<PlayerData>(world.Saved()!);
        Assert.Equal((expectedCoin, world.Stamp), (saved.coin, saved.t));
    }

    /// <summary>
    /// The remote text is the first argument. An unreadable text counts as stamp 0: it loses to a
    /// local stamp of 1 but ties with 0, and since a tie goes to the remote side, the last case
    /// returns the broken text.
    /// </summary>
    [Theory]
    [InlineData("", "{\"t\":5}", "{\"t\":5}")]
    [InlineData("{\"t\":5}", "", "{\"t\":5}")]
    [InlineData("{\"t\":5}", "{broken", "{\"t\":5}")]
    [InlineData("{broken", "{\"t\":1}", "{\"t\":1}")]
    [InlineData("{broken", "{\"t\":0}", "{broken")]
    public void Merging_with_an_empty_or_unreadable_side(string remote, string local, string newest)
    {
        Assert.Equal(newest, PlayerDataManager.GetNewestData(remote, local));
    }

    /// <summary>
    /// A local stamp of 0 ties with the unreadable copy, so the remote text is chosen and then
    /// fails to parse. The login has to turn back to the local record at that point, not create a
    /// new one over it.
    /// </summary>
    [Fact]
    public void When_the_winning_remote_copy_cannot_be_read_the_local_record_loads()
    {
        world.Store.SetString("$PlayerData/u1", RecordText(0, 88));
        backend.Code = 0;
        backend.Data = "{broken";

        Login();

        Assert.Equal(new[] { "" }, messages);
        Assert.Equal(88, PlayerDataManager.playerData!.coin);
    }

    /// <summary>
    /// With a stamp of 1 the local record wins the comparison itself, so the fallback is not
    /// needed.
    /// </summary>
    [Fact]
    public void An_unreadable_remote_copy_counts_as_older_than_a_stamped_local_record()
    {
        world.Store.SetString("$PlayerData/u1", RecordText(1, 77));
        backend.Code = 0;
        backend.Data = "{not a record";

        Login();

        Assert.Equal(77, PlayerDataManager.playerData!.coin);
    }

    /// <summary>
    /// Code 1 is not an error: the login reports success and keeps the local coins. The backend is
    /// asked once.
    /// </summary>
    [Fact]
    public void Without_a_remote_copy_the_local_record_loads_and_is_saved()
    {
        world.Store.SetString("$PlayerData/u1", RecordText(1, 55));
        backend.Code = 1;

        Login();

        Assert.Equal(new[] { "" }, messages);
        Assert.Equal(55, PlayerDataManager.playerData!.coin);
        Assert.Equal(55, JsonMapper.FromJson<PlayerData>(world.Saved()!).coin);
        Assert.Equal(new[] { "u1" }, backend.Requests);
    }

    [Fact]
    public void A_first_login_creates_and_saves_a_record()
    {
        Login("new");
        Assert.Equal(150, JsonMapper.FromJson<PlayerData>(world.Saved("new")!).coin);
        Assert.Equal("new", PlayerDataManager.playerData!.uid);
    }

    /// <summary>
    /// The stored text must stay identical. A save here would give the local record a new stamp,
    /// and it could then beat a newer remote copy at the next login.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_failed_download_stops_the_login_and_changes_nothing(int code)
    {
        TestGameContext.Current.Texts = key => key == "TEXT_TIPMESSAGE1" ? "network down" : key;
        world.Store.SetString("$PlayerData/u1", RecordText(1, 55));
        backend.Code = code;

        Login();

        Assert.Equal(new[] { "network down" }, messages);
        Assert.Null(PlayerDataManager.playerData);
        Assert.Equal(RecordText(1, 55), world.Saved());
    }

    /// <summary>
    /// The key without an account name is the older place for the record. Its empty uid has to
    /// become u1, so that the progress ends up under the key of the account that logged in.
    /// </summary>
    [Fact]
    public void A_record_loaded_for_an_account_is_saved_under_that_account()
    {
        world.Store.SetString("$PlayerData", RecordText(1, 66, uid: ""));
        backend.Code = 1;

        Login();

        Assert.Equal(66, JsonMapper.FromJson<PlayerData>(world.Saved()!).coin);
        Assert.Equal("u1", PlayerDataManager.playerData!.uid);
    }

    /// <summary>
    /// No stamps are compared here: the copy stamped 10 replaces the one stamped 900, both in
    /// memory and in the store.
    /// </summary>
    [Fact]
    public void A_download_replaces_the_record_even_when_older()
    {
        world.Store.SetString("$PlayerData/u1", RecordText(900, 1));
        PlayerDataManager.LoadUserFromLocal("u1");
        backend.Code = 0;
        backend.Data = RecordText(10, 2);
        var codes = new List<int>();

        PlayerDataManager.LoadUserDataFromServer("u1", codes.Add);

        Assert.Equal(new[] { 0 }, codes);
        Assert.Equal(2, PlayerDataManager.playerData!.coin);
        Assert.Equal(2, JsonMapper.FromJson<PlayerData>(world.Saved()!).coin);
    }

    /// <summary>
    /// The callback receives the code of the download, not the outcome of reading it, so garbage is
    /// reported as 0 as well. The record in memory stays the same object and nothing is saved.
    /// </summary>
    [Theory]
    [InlineData(0, "{garbage")]
    [InlineData(404, "")]
    public void A_failed_or_unreadable_download_keeps_the_record(int code, string data)
    {
        var current = world.NewPlayer();
        backend.Code = code;
        backend.Data = data;
        var codes = new List<int>();

        PlayerDataManager.LoadUserDataFromServer("u1", codes.Add);

        Assert.Equal(new[] { code }, codes);
        Assert.Same(current, PlayerDataManager.playerData);
        Assert.Null(world.Saved());
    }

    /// <summary>
    /// A missing client raises an exception, whereas a failed download is reported through the
    /// message callback.
    /// </summary>
    [Fact]
    public void Loading_without_a_backend_client_is_refused()
    {
        PlayerDataManager.backend = null;
        Assert.Throws<InvalidOperationException>(() => Login());
    }
}
