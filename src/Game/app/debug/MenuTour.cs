using Common;
using Engine;
using Engine.Hosts.Desktop;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Quorvane.App;

/// <summary>
/// "--menu-tour FOLDER": walks a captured run through every screen of the front end, Chinese first and then
/// English (switched without a restart), and saves a picture of each into the folder: the boot, the login,
/// the main menu, the choosers, the settings pages, the help, the dialogs and the level map. The pictures
/// of docs/screenshots are made with it.
/// </summary>
public static class MenuTour
{
    private const int MaxWaitFrames = 600;

    /// <summary>A screen's name, the frames it gets to settle, when it is ready at the earliest, and what leads on to the next.</summary>
    private sealed record Step(string Shot, int Frames, Action Next, Func<bool>? Ready = null);

    public static IReadOnlyList<string> ShotNames => [.. Steps("zh").Concat(Steps("en")).Select(s => s.Shot)];

    public static DesktopOptions Apply(DesktopOptions options, string folder)
    {
        var steps = Steps("zh");
        steps[^1] = steps[^1] with { Next = () =>
        {
            LanguageChoice.Current = LanguageID.English;
            UserManager.instance.isShowedWarning = false;
            GameManager.Instance()!.HasLogin = false;
            EngineRuntime.Current.Scenes.LoadScene(FirstScene.SceneName);
        } };
        steps.AddRange(Steps("en"));
        Microsoft.Xna.Framework.Graphics.GraphicsDevice? device = null;
        var index = 0;
        var due = steps[0].Frames;
        var waited = 0;
        void Script(EngineRuntime runtime, int frame)
        {
            if (frame == 0) LanguageChoice.Current = LanguageID.Chinese;
            if (index >= steps.Count || frame < due) return;
            if (steps[index].Ready is { } ready && !ready() && ++waited < MaxWaitFrames) return;
            waited = 0;
            SceneSnapshot.Save(device!, runtime, options.Width, options.Height, Path.Combine(folder, steps[index].Shot + ".png"));
            steps[index].Next();
            index++;
            due = index < steps.Count ? frame + steps[index].Frames : int.MaxValue;
            if (index == steps.Count) runtime.RequestQuit();
        }
        return options with
        {
            ScreenshotPath = Path.Combine(folder, "last.png"),
            ScreenshotFrames = int.MaxValue,
            Started = (_, context) => device = context.Batch.GraphicsDevice,
            BeforeFrame = Script,
        };
    }

    private static List<Step> Steps(string suffix) => [.. ScreenSteps().Select(s => s with { Shot = s.Shot + "-" + suffix })];

    private static T One<T>() where T : class
    {
        var list = new List<T>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(list, includeInactive: true);
        return list[0];
    }

    /// <summary>The screens in order: how many frames each gets to settle, then what leads on to the next.</summary>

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
        new("signing-in", 30, Ready: () => GameManager.Instance()?.HasLogin == true, Next: () =>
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
    private static void Furnish()
    {
        var record = PlayerDataManager.playerData!;
        record.coin = 1200;
        record.gold = 5400;
        record.maxHardDegree = 23;
        PlayerDataManager.GetPetData(PetType.PET2).lv = 12;
        PlayerDataManager.GetPetData(PetType.PET9).lv = 3;
        PlayerDataManager.UnlockRole(RoleType.MRJH, true);
    }

}
