using Common;
using Engine;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Storage;
using Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Platform;
using Quorvane.Progression;
using SkiaSharp;
using Game.Tests.Run;

namespace Game.Tests.Menus;

/// <summary>
/// Every screen of the front end drawn offscreen by the desktop host, in both languages: the boot, the login,
/// the main menu, the choosers, the settings pages, the help, the dialogs and the level map. Each picture
/// must show the screen (many colours, not a blank frame). With QUORVANE_MENU_SCREENSHOTS set to a folder
/// the pictures are kept there (docs/screenshots).
/// </summary>
public sealed class MenuScreenshotTests
{
    private const int Width = 1280, Height = 720;

    private sealed record Step(string Shot, int Frames, Action Next);

    /// <summary>One window for both languages (a process runs one desktop host): Chinese first, then the language switches and the boot starts again.</summary>
    [Fact]
    public void Every_screen_shows_in_both_languages()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
        RunWorld.ResetStatics();
        UserManager.instance.isShowedWarning = false;
        Settings.Store = new MemorySettingsStore();
        LanguageChoice.Current = LanguageID.Chinese;
        var keep = Environment.GetEnvironmentVariable("QUORVANE_MENU_SCREENSHOTS");
        var folder = keep ?? Path.Combine(Path.GetTempPath(), "quorvane-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var steps = Steps("zh");
        steps[^1] = steps[^1] with { Next = () =>
        {
            LanguageChoice.Current = LanguageID.English;
            UserManager.instance.isShowedWarning = false;
            GameManager.Instance()!.HasLogin = false;
            EngineRuntime.Current.Scenes.LoadScene(FirstScene.SceneName);
        } };
        steps.AddRange(Steps("en"));
        GraphicsDevice? device = null;
        var index = 0;
        var due = steps[0].Frames;
        var shots = new List<string>();

        void Script(EngineRuntime runtime, int frame)
        {
            // No backend process here: the record has no cloud copy and the menus no client.
            HomeBackend.Current = null;
            PlayerDataManager.backend = NoCloudCopy;
            if (index >= steps.Count || frame < due) return;
            var path = Path.Combine(folder, steps[index].Shot + ".png");
            OffscreenShot.Save(device!, runtime, Width, Height, path);
            shots.Add(path);
            steps[index].Next();
            index++;
            if (index < steps.Count) due = frame + steps[index].Frames;
        }

        var total = steps.Sum(s => s.Frames) + 2;
        var options = new DesktopOptions { Width = Width, Height = Height, ScreenshotPath = Path.Combine(folder, "last.png"), ScreenshotFrames = total, BeforeFrame = Script };
        using (var host = new DesktopHost(new GameSetup([]), options))
        {
            host.Started += (_, context) => device = context.Batch.GraphicsDevice;
            host.Run();
        }

        Assert.Equal(steps.Count, shots.Count);
        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            Assert.True(Colours(bitmap) > 40, $"{Path.GetFileName(shot)} looks blank");
        }
        File.Delete(Path.Combine(folder, "last.png"));
        if (keep is null) Directory.Delete(folder, true);
    }

    private static readonly Game.Tests.Progression.FakeBackend NoCloudCopy = new();

    private static T One<T>() where T : class
    {
        var list = new List<T>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(list, includeInactive: true);
        return list[0];
    }

    private static void Press(string path) => GameObject.Find(path)?.GetComponent<Button>()?.OnSubmit();

    /// <summary>The screens in order: how many frames each gets to settle, then what leads on to the next.</summary>
    private static List<Step> Steps(string suffix) => [.. ScreenSteps().Select(s => s with { Shot = s.Shot + "-" + suffix })];

    private static List<Step> ScreenSteps() =>
    [
        new("splash", 90, () => { }),
        new("intro", 420, () => One<VideoScene>().NextScene()),
        new("loading", 2, () => { }),
        new("login", 60, () =>
        {
            var login = One<PrivatePoliceManager>();
            login.AgreeBtn();
            login.LoginBtn!.OnSubmit();
        }),
        new("signing-in", 30, () =>
        {
            Furnish();
            Home.Refresh();
            One<MainUI>().unlockTip?.Refresh();
            One<AnimationShowCompoment>().Init();
        }),
        new("home", 30, () => One<MainUI>().ClickContinueBtn()),
        new("level-chooser", 30, () =>
        {
            One<ChooseLvPanel>().Close();
            One<MainUI>().StartGame();
        }),
        new("hero-chooser", 30, () => One<ChooseUi>().OnChooseRole(RoleType.LSL)),
        new("pet-chooser", 30, () =>
        {
            One<ChooseUi>().GameObject.SetActive(false);
            One<MainUI>().SettingButton();
        }),
        new("settings", 30, () => One<SettingPanel>().ChangeName()),
        new("name-change", 30, () =>
        {
            One<ChangeNamePanel>().GameObject.SetActive(false);
            One<SettingPanel>().keysPanel!.GameObject.SetActive(true);
        }),
        new("key-bindings", 30, () =>
        {
            One<SettingPanel>().Close();
            One<HomeUI>().ShowHelp();
        }),
        new("help", 30, () =>
        {
            One<HomeUI>().CloseHelp();
            DlgConfirm.Show(Words.Format("TEXT_CHANGEREQF", "Ace"), null, false);
            NoAdsTip.Create(Words.Of("TEXT_UPLOAD_OK"), 5f, false);
        }),
        new("confirm-and-toast", 40, () =>
        {
            One<DlgConfirm>().OnClose();
            DlgAlert.Show(Words.Of("Text_00029"), false);
            Tip.Show(Words.Of("TEXT_TIPMESSAGE1"), null);
        }),
        new("tip-over-alert", 30, () => EngineRuntime.Current.Scenes.LoadScene(MapController.SceneName)),
        new("level-map", 40, () => { }),
    ];

    /// <summary>A fuller record for the pictures, set once the player is in.</summary>
    internal static void Furnish()
    {
        var record = PlayerDataManager.playerData!;
        record.coin = 1200;
        record.gold = 5400;
        record.maxHardDegree = 23;
        PlayerDataManager.GetPetData(PetType.PET2).lv = 12;
        PlayerDataManager.GetPetData(PetType.PET9).lv = 3;
        PlayerDataManager.UnlockRole(RoleType.MRJH, true);
    }

    private static int Colours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                seen.Add((uint)bitmap.GetPixel(x, y) >> 4);
        return seen.Count;
    }
}
