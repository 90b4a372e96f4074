using Common;
using Engine;
using Engine.Storage;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Platform;
using Quorvane.Progression;
using Quorvane.Run;

namespace Game.Tests.Menus;

/// <summary>The whole way through the real scenes, headless, on an empty data folder: boot, sign-in, choice, a run to its end, home, settings, and the settings again after a restart.</summary>
public sealed class JourneyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Settings.Store = new MemorySettingsStore();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private FileSettingsStore Store() => new(Path.Combine(_folder, "settings.json"));

    [Fact]
    public void From_the_splash_through_a_run_and_back_home_with_settings_that_survive_a_restart()
    {
        var world = new MenuWorld(Store(), FirstScene.SceneName);
        LanguageChoice.Current = LanguageID.Chinese;

        // Splash: 3 s standing, 1 s fading, then the intro, skipped with Esc.
        world.RunFor(3.5f);
        Assert.Equal(FirstScene.SceneName, world.SceneName);
        world.WaitForScene(VideoScene.SceneName, 60);
        world.Tap(Keys.Escape);
        Assert.True(world.RunUntil(() => world.SceneName == LoadScene.SceneName, 10));
        Assert.True(MenuWorld.Find<Engine.UI.Text>("Canvas/Panel/JKYX") is not null, "the advisory shows on the first Chinese loading");
        world.WaitForScene(HomeScene.SceneName, 30);

        // The login cover until signing in; then the main menu.
        var login = world.All<PrivatePoliceManager>().Single();
        Assert.True(login.Mask!.ActiveSelf);
        world.SignIn();
        Assert.False(login.Mask.ActiveSelf);
        var record = PlayerDataManager.playerData!;
        Assert.Equal(1, record.stat.login);

        // Start: the hero chooser; with no pet owned the hero starts the run.
        var menu = MainUI.Instance!;
        world.Click(menu.startBtn!);
        var heroes = world.All<ChooseUi>().Single();
        Assert.True(heroes.GameObject.ActiveInHierarchy);
        world.RunFor(0.4f);
        world.Click(heroes.roles[0]);
        world.WaitForScene("GameScene", 30);
        Assert.Equal(1, record.stat.play);

        // The run to its end: the hero falls until no life is left, gives up the revive, and goes home from the result.
        var run = GameObject.Find("Main Camera")!.GetComponent<MainGame>()!;
        Assert.True(world.RunUntil(() => run.runPlayer is { } hero && hero.isInGround(), 300));
        Assert.True(world.RunUntil(() =>
        {
            if (GameObject.Find("Canvas/UI/GamePanel/GamePlaying/RevivePanel") is not null) return true;
            DeadLine(run.runPlayer!.Transform.Position);
            return false;
        }, 1200), "the run offers a revive once the lives are gone");
        world.Step(2);
        world.Click(GameObject.Find("Canvas/UI/GamePanel/GamePlaying/RevivePanel/Panel/Btn_GiveUp")!.Transform);
        world.RunFor(0.5f);
        world.Click(GameObject.Find("Canvas/ResultUI/Panel/Btn_Home")!.Transform);
        Assert.True(world.RunUntil(() => world.SceneName == LoadScene.SceneName, 60));
        Assert.Null(MenuWorld.Find<Engine.UI.Text>("Canvas/Panel/JKYX"));
        world.WaitForScene(HomeScene.SceneName, 60);
        Assert.Single(world.All<GameManager>());
        Assert.Single(world.All<AudioManager>());
        Assert.False(world.All<PrivatePoliceManager>().Single().Mask!.ActiveSelf);

        // Settings: sound off (kept by Confirm), English, the jump on H.
        MainUI.Instance!.SettingButton();
        world.RunFor(0.4f);
        var settings = world.All<SettingPanel>().Single();
        world.Click(settings.SoundSwichBtn!);
        world.Click(settings.LanguageBtn!);
        Assert.Equal(LanguageID.English, LanguageChoice.Current);
        world.Click(settings.KeysBtn!);
        var keys = settings.keysPanel!;
        world.Click(keys.changeButtons[(int)GameAction.Jump]);
        world.Tap(Keys.H);
        Assert.Equal(Keys.H, KeyBindings.KeysOf(GameAction.Jump)[0]);
        world.Tap(Keys.Escape);
        world.Click(settings.ConfirmBtn!);
        world.Step();
        Assert.Empty(world.All<SettingPanel>());

        // A restart on the same data folder keeps all of it.
        var again = new MenuWorld(Store(), HomeScene.SceneName);
        Assert.Equal(0f, AudioManager.Instance()!.SoundValume);
        Assert.Equal(LanguageID.English, LanguageChoice.Current);
        Assert.Equal(Keys.H, KeyBindings.KeysOf(GameAction.Jump)[0]);
        again.SignIn();
        Assert.Equal(1, PlayerDataManager.playerData!.stat.play);
        Assert.Equal(2, PlayerDataManager.playerData.stat.login);
    }

    private static void DeadLine(System.Numerics.Vector3 position)
    {
        var go = new GameObject("DeadLine") { Tag = Tags.DeadLine };
        go.Transform.Position = position;
        var box = go.AddComponent<Engine.Physics.BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector2(3f, 3f);
        go.Destroy();
    }
}
