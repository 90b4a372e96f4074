/*
 * Checks how `SDKManager` picks a store component from the host's `GetType` answer and how
 * sign-in, play-time and exit calls travel through it. Tests script a `ScriptedHost`, start the
 * channel over it, then call the manager or push a host message back and look at the recorded
 * calls, toasts or quit flag. The answers must be in place before `StartChannel`, because the
 * channel is chosen while the manager starts. Channel and application state are static, hence the
 * reset in `Dispose`.
 */
using Engine;
using Engine.Storage;
using Quorvane.Platform;

namespace Game.Tests.Platform;

public sealed class ChannelTests : IDisposable
{
    private readonly PlatformWorld _world = new();

    public void Dispose() => PlatformWorld.RestoreDefaults();

    /// <summary>
    /// The answer is read as a number. Text that is no number falls back to PC, which shares the
    /// YYB component, while iOS and Google get no component at all.
    /// </summary>
    [Theory]
    [InlineData("0", ChannelType.YYB, typeof(YYBSDK))]
    [InlineData("1", ChannelType.HW, typeof(HWSDK))]
    [InlineData("2", ChannelType.XiaoMi, typeof(XMSDK))]
    [InlineData("3", ChannelType.OPPO, typeof(OppoSDK))]
    [InlineData("4", ChannelType.VIVO, typeof(VivoSDK))]
    [InlineData("5", ChannelType.PC, typeof(YYBSDK))]
    [InlineData("6", ChannelType.IOS, null)]
    [InlineData("7", ChannelType.Google, null)]
    [InlineData("store?", ChannelType.PC, typeof(YYBSDK))]
    public void The_host_names_the_channel_and_its_component_is_attached(string answer, ChannelType channel, Type? component)
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = answer } };
        var sdk = _world.StartChannel(host);
        Assert.Equal(channel, SDKManager.channelType);
        Assert.Equal(component, sdk.sdk?.GetType());
        Assert.Same(sdk, SDKManager.Instance);
    }

    /// <summary>
    /// With no host the callback still runs, and at once: `ready` would stay null, and the
    /// assertion fail, if the question went unanswered.
    /// </summary>
    [Fact]
    public void Without_a_host_the_channel_is_PC_and_nobody_is_ready()
    {
        var sdk = _world.StartChannel(null);
        Assert.Equal(ChannelType.PC, SDKManager.channelType);
        bool? ready = null;
        sdk.IsAvailable(r => ready = r);
        Assert.False(ready);
    }

    /// <summary>
    /// The limit is 32 characters inclusive. An id of 32 passes unchanged, while 40 characters
    /// become the 32 uppercase hex digits of an MD5, so a result's length alone does not tell
    /// whether it was hashed.
    /// </summary>
    [Theory]
    [InlineData(40, 32, true)]
    [InlineData(32, 32, false)]
    public void A_long_sign_in_id_is_passed_on_as_its_MD5(int length, int expectedLength, bool hashed)
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "3" } };
        var sdk = _world.StartChannel(host);
        var id = new string('a', length);
        string? signedIn = null;
        sdk.Login(uid => signedIn = uid, 0);
        host.Send("LogResult", id);
        Assert.Equal(expectedLength, signedIn!.Length);
        Assert.Equal(hashed, signedIn != id);
        if (hashed) Assert.Matches("^[0-9A-F]{32}$", signedIn);
    }

    /// <summary>
    /// The same host serves both calls, so the first assertion has to run before the second `Login`
    /// records its entry.
    /// </summary>
    [Fact]
    public void Signing_in_on_YYB_with_type_0_sends_nothing_and_QQ_sends_its_type()
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "0" } };
        var sdk = _world.StartChannel(host);
        sdk.Login(_ => { }, 0);
        Assert.False(host.WasCalled("Login"));
        sdk.Login(_ => { }, 1);
        Assert.Contains(("Login", "1"), host.Calls);
    }

    /// <summary>
    /// The text is cut at the first plus only, so "2+a+b" keeps "a+b" whole. Code 2 fills `timeout`
    /// and code 1 fills `tip`; without a plus neither is set.
    /// </summary>
    [Theory]
    [InlineData("2+time is up", "", "time is up")]
    [InlineData("1+an hour", "an hour", "")]
    [InlineData("2+a+b", "", "a+b")]
    [InlineData("no plus sign", "", "")]
    public void AntiAddictTip_sets_a_timeout_or_a_reminder(string info, string tip, string timeout)
    {
        var sdk = _world.StartChannel(new ScriptedHost { Answers = { ["GetType"] = "1" } });
        sdk.OnHostMessage("AntiAddictTip", info);
        Assert.Equal(tip, AntiAddictSystem.tip);
        Assert.Equal(timeout, AntiAddictSystem.timeout);
    }

    /// <summary>
    /// 120 minutes is still allowed and 121 is not. The two runs bracket the delay: nothing has
    /// quit at 2.9 seconds, and the game has ended by 3.1.
    /// </summary>
    [Theory]
    [InlineData("120", false)]
    [InlineData("121", true)]
    public void Huawei_play_minutes_past_two_hours_end_the_game_three_seconds_later(string minutes, bool ends)
    {
        var sdk = _world.StartChannel(new ScriptedHost { Answers = { ["GetType"] = "1" } });
        sdk.OnHostMessage("TimeProcess", minutes);
        _world.RunFor(2.9f);
        Assert.False(Application.IsQuitting);
        _world.RunFor(0.2f);
        Assert.Equal(ends, Application.IsQuitting);
        Assert.Equal(ends, _world.Dialogs.Toasts.Contains(HWSDK.PlayTimeNotice));
    }

    [Fact]
    public void Huawei_asks_the_host_to_check_play_time_only_for_minors()
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "1", ["GetPersonType"] = "1" } };
        var sdk = _world.StartChannel(host);
        Assert.Equal(PersonType.Adult, sdk.GetPersonType());
        sdk.CheckTime();
        Assert.False(host.WasCalled("CheckTime"));
        // Changing the answer on a running channel shows that the person type is asked of the host
        // again and not remembered from the first call.
        host.Answers["GetPersonType"] = "2";
        Assert.Equal(PersonType.Child, sdk.GetPersonType());
        sdk.CheckTime();
        Assert.True(host.WasCalled("CheckTime"));
    }

    /// <summary>
    /// The real-name request hangs on the `LogResult` message, not on the `Login` call, so it must
    /// be absent until the host has answered.
    /// </summary>
    [Fact]
    public void Vivo_asks_for_the_stores_real_name_check_after_signing_in()
    {
        var host = new ScriptedHost { Answers = { ["GetType"] = "4" } };
        var sdk = _world.StartChannel(host);
        string? signedIn = null;
        sdk.Login(uid => signedIn = uid, 0);
        Assert.False(host.WasCalled("RealName"));
        host.Send("LogResult", "player-1");
        Assert.Equal("player-1", signedIn);
        Assert.True(host.WasCalled("RealName"));
    }

    [Fact]
    public void The_desktop_signs_in_with_one_id_kept_across_starts_and_new_only_with_a_new_store()
    {
        var store = new MemorySettingsStore();
        // Reads the captured `store` variable on each call, so replacing it below gives the third
        // sign-in empty settings. Each call builds a new world to stand for a restart, and steps a
        // frame before reading the id so that a deferred callback can arrive.
        string SignIn()
        {
            var world = new PlatformWorld(store);
            var sdk = world.StartChannel(new DesktopChannelHost());
            string? uid = null;
            sdk.Login(id => uid = id, 0);
            world.Step();
            return uid!;
        }
        var first = SignIn();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, SignIn());
        store = new MemorySettingsStore();
        Assert.NotEqual(first, SignIn());
    }

    [Fact]
    public void Exit_saves_the_record_and_ends_the_application()
    {
        var sdk = _world.StartChannel(new DesktopChannelHost());
        Quorvane.Progression.PlayerDataManager.LoadUserData("uid-1", _ => { });
        // Changed in memory only; finding 4321 in the settings afterwards proves that `Exit`
        // itself wrote the record.
        Quorvane.Progression.PlayerDataManager.playerData!.gold = 4321;
        sdk.Exit();
        Assert.True(Application.IsQuitting);
        Assert.Contains("4321", Settings.GetString("$PlayerData/uid-1"));
    }
}
