/*
 * Tests how AdsManager turns an advertisement's outcome into a PlayResult or a reward on each kind
 * of channel. The host passed to StartChannel decides the channel: the desktop host, or a scripted
 * one whose GetType answer selects a store or Google. On Google, ScriptedAdClient plays the first
 * network and ScriptedPlacement the second, and the test raises the network's events by hand. Most
 * effects are checked only after the world has stepped a frame. Static state is put back by
 * RestoreDefaults after each test.
 */
using Engine;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Platform;

namespace Game.Tests.Platform;

/// <summary>A screen with an advertisement bonus: counts how often its reward method ran.</summary>
internal sealed class RewardScreen : Behaviour
{
    public int Rewards;
    /// <summary>
    /// No test calls this directly; the count rises only when PlayAdsFor pays out.
    /// </summary>
    public void HandlePlayAdsOK() => Rewards++;
}

/// <summary>
/// Load only counts and Show does nothing, so an advertisement moves on only when the test calls
/// FinishLoad, Open, Reward, Close or one of the failures. The empty default handlers let events be
/// raised with no subscriber.
/// </summary>
internal sealed class ScriptedAdClient : IRewardedAdClient
{
    public int Loads;
    public bool IsLoaded { get; set; }
    public void Initialize(Action onComplete) => onComplete();
    public void Load() => Loads++;
    public void Show() { }
    public event Action Loaded = delegate { };
    public event Action<string> FailedToLoad = delegate { };
    public event Action Opening = delegate { };
    public event Action<string> FailedToShow = delegate { };
    public event Action EarnedReward = delegate { };
    public event Action Closed = delegate { };
    /// <summary>
    /// The flag is set before the event, so a handler that checks IsLoaded already sees true; Close
    /// clears it first in the same way.
    /// </summary>
    public void FinishLoad() { IsLoaded = true; Loaded(); }
    public void Reward() => EarnedReward();
    public void Close() { IsLoaded = false; Closed(); }
    public void FailShow() => FailedToShow("no fill");
    public void FailLoad() => FailedToLoad("no fill");
    public void Open() => Opening();
}

internal sealed class ScriptedPlacement : IRewardedPlacement
{
    public bool Ready;
    public int Shown;
    public bool IsReady(string placement) => Ready && placement == GoogleAndPlexaAdsManager.PlexaPlacement;
    /// <summary>
    /// Finishes inside the call, so the caller has its OK before Show returns.
    /// </summary>
    public void Show(string placement, Action<PlayResult> onEnd)
    {
        Shown++;
        onEnd(PlayResult.OK);
    }
}

public sealed class AdsTests : IDisposable
{
    private readonly PlatformWorld _world = new();

    public void Dispose() => PlatformWorld.RestoreDefaults();

    private RewardScreen Screen() => new GameObject("Screen").AddComponent<RewardScreen>();

    /// <summary>The Google channel over a scripted first network, with an advertisement loaded when <paramref name="loaded"/>.</summary>
    private ScriptedAdClient GoogleChannel(bool loaded)
    {
        var client = new ScriptedAdClient();
        // The client is put in place before the channel starts, because starting the Google
        // channel already asks it for the first load.
        GoogleAdmob.client = client;
        _world.StartChannel(new ScriptedHost { Answers = { ["GetType"] = "7" } });
        _world.Step();
        if (!loaded) return client;
        client.FinishLoad();
        _world.Step();
        return client;
    }

    [Fact]
    public void On_the_desktop_an_ad_is_granted_at_once_and_the_reward_runs_half_a_second_later_once()
    {
        _world.StartChannel(new DesktopChannelHost());
        var screen = Screen();
        bool? ready = null;
        AdsManager.instance.IsAvailable(r => ready = r);
        Assert.True(ready);
        AdsManager.instance.PlayAdsFor(screen);
        // The reward is due at half a second: none at 0.45 s, one at 0.55 s, and still one after
        // two more seconds.
        _world.RunFor(0.45f);
        Assert.Equal(0, screen.Rewards);
        _world.RunFor(0.1f);
        Assert.Equal(1, screen.Rewards);
        _world.RunFor(2f);
        Assert.Equal(1, screen.Rewards);
    }

    /// <summary>
    /// Only "0" pays the reward, and then the second callback stays silent, so other is null. Text
    /// that is no number and an unknown number such as "9" both count as Failed.
    /// </summary>
    [Theory]
    [InlineData("0", 1, null)]
    [InlineData("1", 0, PlayResult.NoReady)]
    [InlineData("2", 0, PlayResult.Skipped)]
    [InlineData("3", 0, PlayResult.Failed)]
    [InlineData("later", 0, PlayResult.Failed)]
    [InlineData("9", 0, PlayResult.Failed)]
    public void A_store_hosts_ad_result_grants_the_reward_exactly_once_or_not_at_all(string answer, int rewards, PlayResult? other)
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "3" } };
        _world.StartChannel(host);
        var screen = Screen();
        PlayResult? seen = null;
        AdsManager.instance.PlayAdsFor(screen, r => seen = r);
        Assert.Contains(("PlayAd", "0"), host.Calls);
        host.Send("ShowResult", answer);
        // The same answer is sent twice on purpose: the repeat must not pay again. The second that
        // follows outlasts the reward delay.
        host.Send("ShowResult", answer);
        _world.RunFor(1f);
        Assert.Equal(rewards, screen.Rewards);
        Assert.Equal(other, seen);
    }

    [Fact]
    public void A_store_host_answers_availability_by_message()
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "2" } };
        _world.StartChannel(host);
        bool? ready = null;
        AdsManager.instance.IsAvailable(r => ready = r);
        // Nothing is known until the host's message arrives, so the callback must not have run
        // yet.
        Assert.Null(ready);
        host.Send("CheckResult", "1");
        Assert.True(ready);
    }

    [Fact]
    public void On_Google_the_second_network_plays_when_the_first_has_nothing_and_neither_means_not_ready()
    {
        var client = new ScriptedAdClient();
        var placement = new ScriptedPlacement { Ready = true };
        GoogleAdmob.client = client;
        GoogleAndPlexaAdsManager.plexa = placement;
        _world.StartChannel(new ScriptedHost { Answers = { ["GetType"] = "7" } });
        _world.Step();
        Assert.Equal(1, client.Loads);
        PlayResult? result = null;
        AdsManager.instance.PlayAds(r => result = r);
        // The first network's load is still outstanding, so the second one is used.
        Assert.Equal((PlayResult.OK, 1), (result, placement.Shown));
        placement.Ready = false;
        client.FailLoad();
        _world.Step();
        AdsManager.instance.PlayAds(r => result = r);
        Assert.Equal(PlayResult.NoReady, result);
        // The failed load no longer counts as outstanding, which allows a second one to start.
        Assert.Equal(2, client.Loads);
    }

    [Theory]
    [InlineData(true, PlayResult.OK)]
    [InlineData(false, PlayResult.Skipped)]
    public void Closing_the_first_networks_ad_grants_only_after_its_reward_and_starts_the_next_load(bool rewarded, PlayResult expected)
    {
        var client = GoogleChannel(loaded: true);
        PlayResult? result = null;
        AdsManager.instance.PlayAds(r => result = r);
        client.Open();
        if (rewarded) client.Reward();
        // The verdict falls on closing: OK if the reward event came before it, otherwise Skipped.
        // Closing also uses up the advertisement, so the load count goes from 1 to 2.
        client.Close();
        _world.Step();
        Assert.Equal(expected, result);
        Assert.Equal(2, client.Loads);
    }

    [Fact]
    public void Asking_twice_while_a_load_is_outstanding_starts_one_load()
    {
        var client = GoogleChannel(loaded: false);
        AdsManager.instance.IsAvailable(_ => { });
        AdsManager.instance.IsAvailable(_ => { });
        // The single load is the one begun at channel start; neither question adds another while
        // it is pending.
        Assert.Equal(1, client.Loads);
    }

    [Fact]
    public void A_failed_showing_answers_Failed()
    {
        var client = GoogleChannel(loaded: true);
        PlayResult? result = null;
        AdsManager.instance.PlayAds(r => result = r);
        client.FailShow();
        _world.Step();
        Assert.Equal(PlayResult.Failed, result);
    }

    /// <summary>
    /// Each type follows its own flag: Ad2 stays visible when only slot 1 is closed and hides when
    /// slot 2 is.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Ad2, false, true, false)]
    [InlineData(AdsType.Ad2, true, false, true)]
    [InlineData(AdsType.Ad1, true, false, false)]
    [InlineData(AdsType.Ad1, false, false, true)]
    public void An_ad_button_hides_when_the_backend_closes_its_slot(AdsType type, bool closeAd1, bool closeAd2, bool shown)
    {
        var manager = GameManager.Instance()!;
        manager.isCloseAd1 = closeAd1;
        manager.isCloseAd2 = closeAd2;
        var button = new GameObject("AdButton");
        button.AddComponent<AdsButton>().adsType = type;
        _world.Step();
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Theory]
    [InlineData("Btn_Skip", PlayResult.Skipped, 0.5f)]
    [InlineData("Btn_Fail", PlayResult.Failed, 0.5f)]
    [InlineData(null, PlayResult.OK, 5.1f)]
    public void The_simulated_card_ends_watched_skipped_or_failed(string? button, PlayResult expected, float seconds)
    {
        _world.StartChannel(new DesktopChannelHost());
        // With this setting the desktop shows a card in place of granting at once. Left alone it
        // ends as watched within 5.1 s; the two buttons are pressed after 0.5 s, while it is still
        // up.
        Settings.SetInt(AdsManager.SimulatedAdsKey, 1);
        PlayResult? result = null;
        AdsManager.instance.PlayAds(r => result = r);
        _world.RunFor(seconds);
        if (button is not null) GameObject.Find("SimulatedAdCanvas/Dimmer/Card/" + button)!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        _world.Step();
        Assert.Equal(expected, result);
        // However it ended, the card must have removed its canvas.
        Assert.Null(GameObject.Find("SimulatedAdCanvas"));
    }
}
