using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.App;
using Quorvane.Core;
using Game.Tests.Run;

namespace Game.Tests.Menus;

/// <summary>
/// The game's templates in a headless engine with a bare scene holding only "Canvas", for the menu
/// widgets; clicks go through pointer routing and keys through the focus navigator.
/// </summary>
internal sealed class MenuWorld
{
    public const string BareScene = "Bare";

    public MenuWorld(ISettingsStore? settings = null, string firstScene = BareScene)
    {
        Settings = settings ?? new MemorySettingsStore();
        Host = new HeadlessHost(settings: Settings);
        RunWorld.ResetStatics();
        Quorvane.Progression.UserManager.instance.isShowedWarning = false;
        Runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        GameContent.Register(Runtime);
        // No backend process in these tests: the record has no cloud copy, the menus no client.
        Quorvane.Menus.HomeBackend.Current = null;
        Runtime.Scenes.SceneLoaded += _ => Quorvane.Progression.PlayerDataManager.backend = Backend;
        Quorvane.Platform.PrivatePoliceManager.isAgree = false;
        Runtime.Scenes.Register(BareScene, _ => Canvas.Create("Canvas"));
        Runtime.Scenes.Register("NoCanvas", _ => new GameObject("Nothing"));
        Managers.Ensure();
        Runtime.Scenes.LoadNow(firstScene);
        Step();
    }

    public string SceneName => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Steps until the scene of that name is up and has run a frame.</summary>
    public void WaitForScene(string name, int maxFrames = 900)
    {
        Assert.True(RunUntil(() => SceneName == name, maxFrames), $"still in {SceneName}, waiting for {name}");
        Step(2);
    }

    /// <summary>Agrees to the privacy policy when asked, signs in through the login screen's button and lets the menu settle.</summary>
    public void SignIn()
    {
        var login = All<Quorvane.Platform.PrivatePoliceManager>().Single();
        if (login.Transform.Find("Xieyi/Panel/ButtonA") is { GameObject.ActiveInHierarchy: true } agree) Click(agree);
        Click(login.LoginBtn!);
        RunFor(2f);
        Assert.True(GameManager.Instance()!.HasLogin, "signed in");
    }

    public HeadlessHost Host { get; }
    public Game.Tests.Progression.FakeBackend Backend { get; } = new();
    public ISettingsStore Settings { get; }
    public EngineRuntime Runtime => Host.Runtime;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    public static T? Find<T>(string path) where T : class => GameObject.Find(path)?.GetComponent<T>();

    /// <summary>Every live component of type T in the scenes.</summary>
    public List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Runtime.Scenes.FindObjectsOfType(list);
        return list;
    }

    /// <summary>Presses and releases the mouse on the centre of <paramref name="target"/>.</summary>
    public void Click(Component target)
    {
        Runtime.GetService<UiSystem>().LayOut();
        var b = target.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
        ClickAt(new System.Numerics.Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f));
    }

    public void ClickAt(System.Numerics.Vector2 screen)
    {
        Host.Input.SetMousePosition(screen);
        Step();
        Host.Input.SetMouseButton(0, true);
        Step();
        Host.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Keys key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    public void Pad(Buttons button)
    {
        Host.Input.SetGamePad(button);
        Step();
        Host.Input.SetGamePad(0);
        Step();
    }

    public Selectable? Focused => Runtime.GetService<UiSystem>().Focus.Focused;
}
