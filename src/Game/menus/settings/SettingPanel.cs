/*
 * Drives the settings screen through the components that SettingTemplates.Build puts in its public
 * fields. Awake runs InitUI, which binds the texts, shows the current state and wires the buttons,
 * and then passes this screen to the name panel, which calls ShowName back after a rename. Sound
 * and music change on each click but are saved by ConFirm, while fullscreen and vsync are stored
 * by the click itself. Upload and download raise MaskLoading until a result code arrives, 0
 * meaning success. Parts left null are skipped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The settings screen: sound and music on or off (kept by Confirm, in effect at once), upload and
/// download of the record, the leaderboard name with its change panel; and for the desktop the
/// language (switched at once on every open screen), fullscreen, vsync and the key bindings.
/// </summary>
public sealed class SettingPanel : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/SettingPanel";
    public const float ToastSeconds = 2f;

    public Image? HeadIcon, SoundOnSprite, SoundOffSprite, MusicOnSprite, MusicOffSprite;
    public Text? NameText, SoundText, MusicText, UpLaadText, DownLoadText, ConformText, ChangeText;
    public Button? SoundSwichBtn, MusicSwichBtn, UpLoadBtn, DownLaodBtn, ConfirmBtn, CloseBtn, ChangeNameBtn;
    public GameObject? MaskLoading;
    public ChangeNamePanel? namePanel;
    public Button? LanguageBtn, FullscreenBtn, VSyncBtn, KeysBtn;
    public Text? LanguageText, FullscreenText, VSyncText;
    public KeyBindingPanel? keysPanel;
    /// <summary>
    /// What the two switches show now, written by RefreshSoundBtn and RefreshMusicBtn. The next
    /// click reads them to choose the opposite, so a volume set elsewhere needs a refresh before
    /// the switch follows it.
    /// </summary>
    public bool _soundTemp, _musicTemp;

    protected override void Awake()
    {
        InitUI();
        // The name page is built inactive and has no Awake of its own, so its texts and buttons
        // are set up from here.
        namePanel?.InitUI(this);
    }

    public void InitUI()
    {
        Bind(SoundText, "TEXT_SOUND");
        Bind(MusicText, "TEXT_MUSIC");
        Bind(UpLaadText, "TEXT_UPLOAD");
        Bind(DownLoadText, "TEXT_DOWNLOAD");
        Bind(ConformText, "TEXT_CONFIRM");
        Bind(ChangeText, "TEXT_CHANGENAME");
        if (LanguageText is not null) LocalizedText.Bind(LanguageText, "TEXT_LANGUAGE");
        // Bound to a function instead of a key, because the label joins two words around a colon.
        // The function reads DisplayChoice each time the text is refreshed, which Toggle asks for
        // after a change.
        if (FullscreenText is not null) LocalizedText.Bind(FullscreenText, () => Words.Of("TEXT_FULLSCREEN") + ": " + Words.Of(DisplayChoice.Fullscreen ? "TEXT_ON" : "TEXT_OFF"));
        if (VSyncText is not null) LocalizedText.Bind(VSyncText, () => Words.Of("TEXT_VSYNC") + ": " + Words.Of(DisplayChoice.VSync ? "TEXT_ON" : "TEXT_OFF"));
        ShowName();
        RefreshSoundBtn();
        RefreshMusicBtn();
        SoundSwichBtn?.OnClick.AddListener(SwitchSound);
        MusicSwichBtn?.OnClick.AddListener(SwitchMusic);
        UpLoadBtn?.OnClick.AddListener(UpLoad);
        DownLaodBtn?.OnClick.AddListener(DownLaod);
        ConfirmBtn?.OnClick.AddListener(ConFirm);
        CloseBtn?.OnClick.AddListener(Close);
        ChangeNameBtn?.OnClick.AddListener(ChangeName);
        LanguageBtn?.OnClick.AddListener(SwitchLanguage);
        FullscreenBtn?.OnClick.AddListener(() => Toggle(() => DisplayChoice.Fullscreen = !DisplayChoice.Fullscreen, FullscreenText));
        VSyncBtn?.OnClick.AddListener(() => Toggle(() => DisplayChoice.VSync = !DisplayChoice.VSync, VSyncText));
        KeysBtn?.OnClick.AddListener(() => keysPanel?.GameObject.SetActive(true));
    }

    private static void Bind(Text? text, string key)
    {
        if (text is not null) LocalizedText.Bind(text, key);
    }

    /// <summary>
    /// The label is a copy and does not follow the record, so this runs at setup, after a rename
    /// and after a download. Without a record it shows nothing.
    /// </summary>
    public void ShowName()
    {
        if (NameText is not null) NameText.Value = PlayerDataManager.playerData?.rankData.name ?? "";
    }

    private static AudioManager? Sounds => AudioManager.Instance();

    /// <summary>
    /// Without an audio manager the volume counts as 1, so the switch shows on.
    /// </summary>
    public void RefreshSoundBtn() => _soundTemp = ShowSwitch(Sounds?.SoundValume ?? 1f, SoundOnSprite, SoundOffSprite);

    public void RefreshMusicBtn() => _musicTemp = ShowSwitch(Sounds?.MusicValume ?? 1f, MusicOnSprite, MusicOffSprite);

    /// <summary>"On" means a volume other than 0: the on mark at full size and the off mark at none, or the reverse.</summary>
    private static bool ShowSwitch(float volume, Image? on, Image? off)
    {
        var isOn = volume != 0f;
        if (on is not null) on.Transform.LocalScale = isOn ? Vector3.One : Vector3.Zero;
        if (off is not null) off.Transform.LocalScale = isOn ? Vector3.Zero : Vector3.One;
        return isOn;
    }

    public void SwitchSound()
    {
        if (Sounds is not { } sounds) return;
        // Moves between 0 and 1 only: a volume of 0.4 shows as on, the first click makes it 0 and
        // the next makes it 1, not 0.4 again.
        sounds.SoundValume = _soundTemp ? 0f : 1f;
        RefreshSoundBtn();
    }

    public void SwitchMusic()
    {
        if (Sounds is not { } sounds) return;
        sounds.MusicValume = _musicTemp ? 0f : 1f;
        RefreshMusicBtn();
    }

    private static void Toggle(Action change, Text? label)
    {
        Sounds?.OnButtonAudioPlay();
        // The change must come before the refresh, because the label is rebuilt from the new
        // DisplayChoice value.
        change();
        label?.GetComponent<LocalizedText>()?.Refresh();
    }

    /// <summary>Chinese and English swap at once on every open screen; the choice is kept.</summary>
    public void SwitchLanguage()
    {
        Sounds?.OnButtonAudioPlay();
        LanguageChoice.Current = LanguageChoice.Current == LanguageID.Chinese ? LanguageID.English : LanguageID.Chinese;
    }

    /// <summary>Keeps both volumes and closes.</summary>
    public void ConFirm()
    {
        Sounds?.SaveValume();
        GameObject.Destroy();
    }

    /// <summary>Closes without keeping the volumes; what was switched stays until the game ends.</summary>
    public void Close() => GameObject.Destroy();

    /// <summary>
    /// Cancel counts as Close, so the volumes are not saved.
    /// </summary>
    public void OnCancel() => Close();

    public void UpLoad()
    {
        MaskLoading?.SetActive(true);
        var uid = PlayerDataManager.playerData?.uid ?? "";
        // Shared by the backend's answer and the case without a backend, so the mask comes down in
        // both.
        void Done(int code)
        {
            MaskLoading?.SetActive(false);
            NoAdsTip.Create(Words.Of(code == 0 ? "TEXT_UPLOAD_OK" : "TEXT_UPLOAD_FAIL"), ToastSeconds, false);
        }
        // With no backend there is no answer to wait for; 1 stands for failure here, as any code
        // but 0 gives the failure text.
        if (HomeBackend.Current is { } backend) backend.UpLoadPlayerdata(uid, Done);
        else Done(1);
    }

    public void DownLaod()
    {
        MaskLoading?.SetActive(true);
        var uid = PlayerDataManager.playerData?.uid ?? "";
        void Done(int code)
        {
            MaskLoading?.SetActive(false);
            // A failure ends here, with the name label left as it was and Home.ComeBack not
            // called.
            if (code != 0)
            {
                NoAdsTip.Create(Words.Of("TEXT_DOWNLOAD_FAIL"), ToastSeconds, false);
                return;
            }
            NoAdsTip.Create(Words.Of("TEXT_DOWNLOAD_OK"), ToastSeconds, false);
            // The download can bring another name, so the label is read again from the record.
            ShowName();
            Home.ComeBack();
        }
        if (PlayerDataManager.backend is null) Done(1);
        else PlayerDataManager.LoadUserDataFromServer(uid, Done);
    }

    /// <summary>
    /// The page closes by going inactive, so opening it again reuses the same object and the
    /// listeners that InitUI added once.
    /// </summary>
    public void ChangeName() => namePanel?.GameObject.SetActive(true);
}
