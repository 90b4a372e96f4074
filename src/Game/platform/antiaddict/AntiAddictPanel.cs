using System.Text.Json;
using Engine;
using Engine.UI;
using Quorvane.Progression;

namespace Quorvane.Platform;

/// <summary>
/// The real-name panel: an ID number and a real name, checked here and then by the real-name service.
/// While it is open no kick-out is shown; cancel or a verified name lets them show again.
/// </summary>
public sealed class AntiAddictPanel : Behaviour
{
    public const string AssetPath = "AntiAddictPanel";
    public const string EmptyId = "身份证号码不能为空";
    public const string BadId = "身份证号码格式错误";
    public const string BadName = "名字格式错误";
    public const string Verified = "认证成功";

    public Button? sureBtn, cacelBtn, exper;
    public InputField? idcard, realName;
    public Text? content;

    protected override void Start()
    {
        AntiAddictSystem.StopTimer();
        sureBtn?.OnClick.AddListener(SureBtn);
        cacelBtn?.OnClick.AddListener(CacelBtn);
        exper?.OnClick.AddListener(ExperBtn);
    }

    /// <summary>The panel from its template under the screen's canvas, with the trial button and without cancel.</summary>
    public static AntiAddictPanel? CreateFirst() => Create(trial: true);

    /// <summary>The panel with cancel and without the trial button.</summary>
    public static AntiAddictPanel? CreateFinial() => Create(trial: false);

    private static AntiAddictPanel? Create(bool trial)
    {
        var assets = EngineRuntime.Current.Assets;
        if (!assets.Contains(AssetPath)) return null;
        var panel = assets.Load<Engine.Assets.Prefab>(AssetPath)!.Instantiate(GameObject.Find("Canvas")?.Transform).GetComponent<AntiAddictPanel>();
        if (panel is null) return null;
        panel.exper?.GameObject.SetActive(trial);
        panel.cacelBtn?.GameObject.SetActive(!trial);
        return panel;
    }

    public void SureBtn()
    {
        var idEntry = idcard?.GetComponent<MaskedEntry>();
        var id = (idEntry?.Value ?? idcard?.Text ?? "").Trim();
        idEntry?.Set(id);
        var name = realName?.GetComponent<MaskedEntry>()?.Value ?? realName?.Text ?? "";
        if (id.Length == 0)
        {
            PlatformDialogs.Current.Toast(EmptyId, 1f);
            return;
        }
        if (!AntiAddictSystem.CheckIDCard(id))
        {
            PlatformDialogs.Current.Toast(BadId, 1f);
            return;
        }
        if (HaveNotChinese(name))
        {
            PlatformDialogs.Current.Toast(BadName, 1f);
            return;
        }
        var uid = PlayerDataManager.playerData?.uid ?? "";
        AntiAddictSystem.instance?.RealNameAuth(uid, name, id, (error, data) => OnVerified(uid, name, id, error, data));
    }

    private void OnVerified(string uid, string name, string id, string error, JsonElement? data)
    {
        if (error.Length > 0)
        {
            PlatformDialogs.Current.Tip(error);
            return;
        }
        PlatformDialogs.Current.Toast(Verified, 2f);
        var type = AntiAddictSystem.GetPersonType(id);
        AntiAddictSystem.ClearData();
        AntiAddictSystem.Init(uid, type, id);
        AntiAddictSystem.StartTimer();
        if (PlayerDataManager.playerData is { } record)
        {
            if (data is { ValueKind: JsonValueKind.Object } answer && answer.TryGetProperty("pi", out var pi) && pi.ValueKind == JsonValueKind.String)
                record.pi = pi.GetString() ?? "";
            record.realName = name;
            record.idcard = id;
            PlayerDataManager.Save();
        }
        GameObject.SetActive(false);
    }

    public void CacelBtn()
    {
        AntiAddictSystem.StartTimer();
        GameObject.Destroy();
    }

    /// <summary>The trial button stays as it is: a guest plays on the trial time.</summary>
    public void ExperBtn() { }

    /// <summary>True when the name is not at least two Chinese characters.</summary>
    public static bool HaveNotChinese(string text)
    {
        if (text.Length < 2) return true;
        foreach (var c in text)
            if (!IsChinese(c)) return true;
        return false;
    }

    public static bool IsChinese(char c) => c is >= '\u4e00' and <= '\u9fa5';
}
