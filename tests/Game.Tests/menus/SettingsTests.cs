/*
 * Drives the settings panel of the home scene through real clicks and keys: renaming, key
 * bindings, language and sound, and also the menu's rank line. Each test starts signed in on a new
 * MenuWorld, with a ScriptedBackend standing in for the server. That client calls back before its
 * methods return, so a test sets the answer first, acts, and then checks the dialogs, toasts,
 * player record and calls received. Bindings, coins and the backend are reached through statics,
 * which is why construction and Dispose follow a set order.
 */
using Engine;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly MenuWorld _world = new(firstScene: HomeScene.SceneName);
    private readonly ScriptedBackend _backend = new();

    public SettingsTests()
    {
        // MenuWorld's constructor clears HomeBackend.Current, and field initialisers run before
        // this body, so the client has to be installed here. It goes in before the sign-in so that
        // the menu already has it then.
        HomeBackend.Current = _backend;
        _world.SignIn();
    }

    /// <summary>Hosts that keep the last store (the desktop host's capture) must not meet this test's key bindings.</summary>
    public void Dispose()
    {
        HomeBackend.Current = null;
        Engine.Storage.Settings.Store = new Engine.Storage.MemorySettingsStore();
    }

    private SettingPanel OpenSettings()
    {
        MainUI.Instance!.SettingButton();
        _world.RunFor(0.4f);
        return _world.All<SettingPanel>().Single();
    }

    /// <summary>
    /// Leaves out dialogs that are already closed but still found in the scene, so that Single() in
    /// the tests sees just the one waiting for an answer.
    /// </summary>
    private List<T> Open<T>() where T : MessageDialog => _world.All<T>().Where(d => !d.IsClosed).ToList();

    /// <summary>
    /// Joins the texts of all live toasts, so a test can look for its text without knowing how many
    /// there are; with none it gives an empty string.
    /// </summary>
    private string Toast() => string.Join("|", _world.All<NoAdsTip>().Select(t => t.message!.Value));

    /// <summary>Types a name into the change panel, confirms it, and answers the question with OK.</summary>
    private ChangeNamePanel Rename(string name, bool free)
    {
        var settings = OpenSettings();
        _world.Click(settings.ChangeNameBtn!);
        var panel = settings.namePanel!;
        panel.InputFieldObj!.Text = name;
        _world.Click(free ? panel.FreeBtn! : panel.DiamonBtn!);
        // The question comes only when the name and the price pass the local checks. A refused
        // name or too few diamonds opens none, and the click is skipped.
        if (Open<DlgConfirm>().SingleOrDefault() is { } question) _world.Click(question.ok!);
        _world.Step(2);
        return panel;
    }

    [Theory]
    [InlineData(0, "Ace", true)]
    [InlineData(1, "Taken", false)]
    [InlineData(2, "Rude", false)]
    [InlineData(404, "Offline", false)]
    public void A_free_name_change_follows_the_servers_answer(int err, string name, bool renamed)
    {
        _backend.NameAnswer = err;
        var record = PlayerDataManager.playerData!;
        var before = record.rankData.name;
        // The spaces around the name check trimming: "  Ace " must arrive at the server as "Ace".
        var panel = Rename("  " + name + " ", free: true);
        Assert.Equal([name], _backend.NamesSent);
        Assert.Equal(renamed ? name : before, record.rankData.name);
        Assert.Equal(renamed, record.rankData.hasChanged);
        // Only the network failure keeps the panel open, so the player can try again; it raises no
        // alert, while answers 1 and 2 close the panel and explain themselves in one.
        Assert.Equal(err == 404, panel.GameObject.ActiveSelf);
        var expectedAlert = err switch { 1 => "TEXT_NAEMREGISTERED", 2 => "TEXT_LONGNAME", _ => null };
        Assert.Equal(expectedAlert is null ? [] : [Words.Of(expectedAlert)], Open<DlgAlert>().Select(a => a.textMessage!.Value));
        if (renamed) Assert.Equal(name, _world.All<SettingPanel>().Single().NameText!.Value);
    }

    [Fact]
    public void A_name_the_rule_refuses_never_reaches_the_server()
    {
        Rename("ABCDEFGHIJKLMNOP", free: true);
        Assert.Empty(_backend.NamesSent);
        Assert.Contains(Words.Of("TEXT_LONGNAME2"), Toast());
    }

    [Fact]
    public void The_second_change_costs_600_diamonds_taken_only_once_the_server_accepts()
    {
        var record = PlayerDataManager.playerData!;
        record.rankData.hasChanged = true;
        // One diamond short of the price: the change stops before the server is asked, and the
        // coins stay as they were.
        UserManager.instance.coin = 599;
        Rename("Second", free: false);
        Assert.Empty(_backend.NamesSent);
        Assert.Equal(Words.Of("Text_00029"), Open<DlgAlert>().Single().textMessage!.Value);
        Assert.Equal(599, UserManager.instance.coin);

        // The alert and the old panel must be gone before the next Rename, because OpenSettings
        // expects exactly one SettingPanel; the step lets the closing take effect.
        Open<DlgAlert>().Single().OnClose();
        _world.All<SettingPanel>().Single().Close();
        _world.Step();
        UserManager.instance.coin = 700;
        // The server refuses the name as taken, so the 700 diamonds must be untouched. The
        // accepted try below then leaves 700 - 600 = 100.
        _backend.NameAnswer = 1;
        Rename("Second", free: false);
        Assert.Equal(700, UserManager.instance.coin);
        _backend.NameAnswer = 0;
        Open<DlgAlert>().Single().OnClose();
        _world.All<SettingPanel>().Single().Close();
        _world.Step();
        Rename("Second", free: false);
        Assert.Equal(100, UserManager.instance.coin);
        Assert.Equal("Second", record.rankData.name);
    }

    [Fact]
    public void A_key_another_action_has_or_the_window_keeps_is_refused_and_nothing_changes()
    {
        var settings = OpenSettings();
        _world.Click(settings.KeysBtn!);
        var keys = settings.keysPanel!;
        _world.Click(keys.changeButtons[(int)GameAction.Jump]);
        _world.Tap(Keys.K);
        Assert.Equal([Keys.Space, Keys.W, Keys.Up], KeyBindings.KeysOf(GameAction.Jump));
        Assert.Contains(Words.Format("TEXT_KEYUSED", "K", Words.Of(KeyTexts.Of(GameAction.Skill))), Toast());
        // Null means the key was accepted. Up was already third in Space, W, Up; it moves to the
        // front in place of Space and its old entry goes, which leaves Up, W.
        Assert.Null(KeyBindings.Rebind(GameAction.Jump, Keys.Up));
        Assert.Equal([Keys.Up, Keys.W], KeyBindings.KeysOf(GameAction.Jump));
        // The refusal carries no action, since F11 is kept by the window and not bound to another
        // action.
        Assert.Equal(new KeyRefusal(Keys.F11, null), KeyBindings.Rebind(GameAction.Fire, Keys.F11));

        // Waiting for a key: arrows and Enter are taken as keys, Esc only cancels.
        _world.Click(keys.changeButtons[(int)GameAction.Fire]);
        _world.Tap(Keys.Escape);
        Assert.Null(keys.Waiting);
        Assert.Equal([Keys.J], KeyBindings.KeysOf(GameAction.Fire));
        _world.Click(keys.changeButtons[(int)GameAction.Fire]);
        // Enter would normally press the focused button; while the panel waits for a key it must
        // become the binding instead.
        _world.Tap(Keys.Enter);
        Assert.Equal([Keys.Enter], KeyBindings.KeysOf(GameAction.Fire));
        Assert.Equal("Enter", keys.keyTexts[(int)GameAction.Fire].Value);
        _world.Click(keys.ResetBtn!);
        Assert.Equal([Keys.J], KeyBindings.KeysOf(GameAction.Fire));
    }

    [Fact]
    public void Switching_the_language_rewords_every_open_screen_at_once()
    {
        LanguageChoice.Current = LanguageID.Chinese;
        var settings = OpenSettings();
        var start = MainUI.Instance!.startButton!.GetComponent<LocalizedImage>()!;
        Assert.Equal("音效", settings.SoundText!.Value);
        // A dialog is left open so that the switch also runs with more than the settings panel on
        // screen.
        DlgConfirm.Show("?", null, false);
        _world.Step();

        settings.SwitchLanguage();
        Assert.Equal(LanguageID.English, LanguageChoice.Current);
        Assert.Equal(Words.Of("TEXT_SOUND"), settings.SoundText.Value);
        Assert.NotEqual("音效", settings.SoundText.Value);
        Assert.Equal("Image_00059", start.Key);
        Assert.Equal(Words.Of("TEXT_MYRANK") + "：" + Words.Of("TEXT_NORECORD"), MainUI.Instance.myRankText!.Value);
    }

    [Fact]
    public void Sound_switched_off_and_closed_without_confirm_stays_off_in_memory_only()
    {
        var settings = OpenSettings();
        _world.Click(settings.SoundSwichBtn!);
        Assert.Equal(0f, AudioManager.Instance()!.SoundValume);
        Assert.Equal(System.Numerics.Vector3.Zero, settings.SoundOnSprite!.Transform.LocalScale);
        _world.Click(settings.CloseBtn!);
        // The click silences the sound at once, but the volume is stored only through Confirm, so
        // closing must leave no key in the store.
        Assert.False(_world.Settings.HasKey(AudioManager.SoundVolumeKey));
        Assert.Equal(0f, AudioManager.Instance()!.SoundValume);
    }

    [Fact]
    public void The_rank_line_asks_the_server_only_with_a_best_score_and_marks_a_better_rank_as_new()
    {
        Assert.Equal(0, _backend.RankRequests);
        // Signing in asked for no rank because the record had no best score; any score above zero
        // is enough to make the menu ask.
        PlayerDataManager.playerData!.rankData.score1 = 3.25f;
        var menu = MainUI.Instance!;
        _backend.Rank = 40;
        menu.RefreshMyRank();
        Assert.Equal("40", menu.myRankNum!.Value);
        Assert.False(menu.NewRecord!.ActiveSelf);
        _backend.Rank = 40;
        menu.RefreshMyRank();
        Assert.False(menu.NewRecord.ActiveSelf);
        // The mark has two separate causes. Here the rank is still 40 and the client's flag alone
        // shows it; below, the flag is off and the move from 40 to 12 shows it.
        _backend.NewRecord = true;
        menu.RefreshMyRank();
        Assert.True(menu.NewRecord.ActiveSelf);
        _backend.NewRecord = false;
        _backend.Rank = 12;
        menu.RefreshMyRank();
        Assert.True(menu.NewRecord.ActiveSelf);
        Assert.Equal(12, _backend.myRankLast);
        Assert.Equal(4, _backend.RankRequests);
    }

    /// <summary>A backend client that answers at once as told.</summary>
    private sealed class ScriptedBackend : IHomeBackend
    {
        public int NameAnswer;
        public int Rank = 1;
        public bool NewRecord;
        public int RankRequests;
        public readonly List<string> NamesSent = new();

        /// <summary>
        /// Plain storage that the menu writes: it keeps the last rank here and compares the next
        /// answer with it.
        /// </summary>
        public int myRankLast { get; set; }
        public bool isNewRecord => NewRecord;

        public void LoadMyRank(Action<string, int> callback)
        {
            RankRequests++;
            callback("", Rank);
        }

        public void SaveName(string name, string uid, Action<int, string> callback)
        {
            NamesSent.Add(name);
            // Only 404 carries a text, the one meant for the player; the other codes come with an
            // empty message and the menu picks its own words.
            callback(NameAnswer, NameAnswer == 404 ? Words.Of("TEXT_NETCRASH") : "");
        }

        public void UpLoadPlayerdata(string uid, Action<int> callback) => callback(0);

        public void ComeBackHomePanel()
        {
            MainUI.Instance?.RefreshView();
            MainUI.Instance?.RefreshMyRank();
        }
    }
}
