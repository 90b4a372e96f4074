using System.Collections;
using System.Globalization;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The loading scene every scene change passes through: it makes sure the managers exist, shows the
/// health advisory once per process in Chinese, loads the scene the game manager names and shows the
/// progress as a bar and a percentage.
/// </summary>
public sealed class LoadingUI : Behaviour
{
    public const string AdvisoryPath = "Panel/JKYX";

    public Image? loadProgerss;
    public Text? precentText;
    public GameManager? manager;
    private AsyncOperation? _async;
    private string _currentSceneName = "";

    public string CurrentSceneName => _currentSceneName;

    protected override void Awake()
    {
        Managers.Ensure();
        if (Transform.Find(AdvisoryPath) is { } advisory)
        {
            var show = LanguageChoice.Current == LanguageID.Chinese && !UserManager.instance.isShowedWarning;
            advisory.GameObject.SetActive(show);
            if (show) UserManager.instance.isShowedWarning = true;
        }
        ReleaseMemory();
    }

    protected override void Start()
    {
        manager = GameManager.Instance();
        _currentSceneName = manager?.NextSceneName() ?? "HomeScene";
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        yield return WaitForEndOfFrame.Instance;
        _async = EngineRuntime.Current.Scenes.LoadSceneAsync(_currentSceneName);
        yield return _async;
    }

    protected override void Update() => ShowProgress(_async?.Progress ?? 0f);

    private void ShowProgress(float progress)
    {
        var shown = Math.Min(1f, progress + 0.1f);
        if (precentText is not null) precentText.Value = ((int)(shown * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (loadProgerss is not null) loadProgerss.FillAmount = shown;
    }

    protected override void OnDestroy() => ReleaseMemory();

    private static void ReleaseMemory()
    {
        EngineRuntime.Current.Assets.UnloadUnused();
        GC.Collect();
    }
}
