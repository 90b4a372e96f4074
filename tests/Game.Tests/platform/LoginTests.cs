/*
 * Walks the login screen from consent to a loaded player record by clicking the real prefab's
 * buttons. `OpenLogin` starts the channel, instantiates the screen on the canvas and steps a
 * frame; the tests then read visibility, settings, dialogs and `GameManager` state. What the
 * screen shows depends on the channel, so the channel has to exist first. The prefab paths used
 * here are part of the contract: renaming a node breaks these tests.
 */
using Engine;
using Engine.Assets;
using Engine.Storage;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Game.Tests.Platform;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the consent test swaps in a second world to imitate a restart.
    /// </summary>
    private PlatformWorld _world = new();

    public void Dispose() => PlatformWorld.RestoreDefaults();

    private PrivatePoliceManager OpenLogin(IChannelHost host)
    {
        _world.StartChannel(host);
        var screen = _world.Host.Runtime.Assets.Load<Prefab>(LoginScreenTemplate.AssetPath)!.Instantiate(_world.Canvas.Transform);
        _world.Step();
        return screen.GetComponent<PrivatePoliceManager>()!;
    }

    /// <summary>
    /// False both for a hidden node, including one under a hidden parent, and for a path that does
    /// not exist.
    /// </summary>
    private static bool Shown(PrivatePoliceManager login, string path) => login.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    /// <summary>
    /// Fires the button's event directly, so it works even on a hidden button; a wrong path throws.
    /// </summary>
    private static void Click(PrivatePoliceManager login, string path) => login.Transform.Find(path)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void On_YYB_consent_comes_first_and_is_remembered()
    {
        var login = OpenLogin(new ScriptedHost { Answers = { ["GetType"] = "0" } });
        Assert.True(Shown(login, "Xieyi_mendral"));
        Assert.False(Shown(login, "Xieyi"));
        Click(login, "Mask/YYBBtns/qq");
        Assert.Equal([PrivatePoliceManager.TickFirst], _world.Dialogs.Toasts);
        Click(login, "Xieyi_mendral/Panel/ButtonA");
        // Here 0 means agreed and 1 means withdrawn; the default of -1 separates a stored 0 from a
        // missing key.
        Assert.Equal(0, Settings.GetInt(PrivatePoliceManager.PoliceKey, -1));
        Assert.False(Shown(login, "Xieyi_mendral"));

        var store = _world.Store;
        PlatformWorld.RestoreDefaults();
        // Reuses the store while the constructor clears the static consent flag, so the second
        // screen can learn of the consent only from the settings.
        _world = new PlatformWorld(store);
        var again = OpenLogin(new ScriptedHost { Answers = { ["GetType"] = "0" } });
        Assert.False(Shown(again, "Xieyi_mendral"));
        again.Transform.Find("YINSIZHENGCE/PoliceToggle")!.GameObject.GetComponent<Toggle>()!.IsOn = false;
        Assert.Equal(1, Settings.GetInt(PrivatePoliceManager.PoliceKey, -1));
    }

    [Fact]
    public void On_the_desktop_signing_in_loads_the_record_of_the_local_account_and_lifts_the_cover()
    {
        var login = OpenLogin(new DesktopChannelHost());
        var refreshed = 0;
        login.refreshView = () => refreshed++;
        Assert.True(Shown(login, "Xieyi"));
        Click(login, "Xieyi/Panel/ButtonA");
        Assert.True(Shown(login, "Mask/LoginBtn"));
        Click(login, "Mask/LoginBtn");
        // Gives sign-in, record loading and the cover's removal time to finish over several
        // frames.
        _world.RunFor(2f);
        Assert.True(GameManager.Instance()!.HasLogin);
        Assert.Equal(DesktopChannelHost.LocalAccountId(), PlayerDataManager.playerData!.uid);
        Assert.Equal(1, PlayerDataManager.playerData.stat.login);
        Assert.False(Shown(login, "Mask"));
        Assert.Equal(1, refreshed);
        Assert.Equal(PersonType.Adult, AntiAddictSystem.data?.personType);
    }

    [Fact]
    public void A_record_that_cannot_load_shows_its_error_and_keeps_the_cover()
    {
        ((Game.Tests.Progression.FakeBackend)PlayerDataManager.backend!).Code = -1;
        // Must be set after the world is built, which clears it, and before the screen opens, so
        // that the click goes straight to signing in.
        PrivatePoliceManager.isAgree = true;
        var login = OpenLogin(new DesktopChannelHost());
        Click(login, "Mask/LoginBtn");
        _world.RunFor(0.5f);
        Assert.Single(_world.Dialogs.Tips);
        Assert.True(Shown(login, "Mask"));
        Assert.False(GameManager.Instance()!.HasLogin);
    }

    /// <summary>
    /// Every host call but `GetType` is answered with an empty string here. The sign-in ends in a
    /// single alert, and the game quits only once its OK action runs.
    /// </summary>
    [Fact]
    public void Google_asks_no_consent_and_a_refused_sign_in_ends_the_game_on_OK()
    {
        var login = OpenLogin(new ScriptedHost { Answers = { ["GetType"] = "7" } });
        Assert.False(Shown(login, "Xieyi"));
        Assert.False(Shown(login, "YINSIZHENGCE"));
        Assert.False(Shown(login, "Mask/AgeTipBtn"));
        Click(login, "Mask/LoginBtn");
        var (_, ok) = Assert.Single(_world.Dialogs.Alerts);
        ok();
        Assert.True(Application.IsQuitting);
    }
}
