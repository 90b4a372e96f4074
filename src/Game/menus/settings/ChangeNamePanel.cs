using System.Globalization;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The leaderboard name change: the first change is free, every later one costs 600 diamonds, taken only
/// after the backend accepted the name. The name rule is checked before anything is sent.
/// </summary>
public sealed class ChangeNamePanel : Behaviour
{
    public const int _priceChangeName = 600;

    public InputField? InputFieldObj;
    public Text? TipText, CancleText, ConfirmText1, ConfirmText2, NumText;
    public Button? CancleBtn, FreeBtn, DiamonBtn;
    private SettingPanel? _parent;

    public void InitUI(SettingPanel setting)
    {
        _parent = setting;
        if (TipText is not null) LocalizedText.Bind(TipText, "TEXT_ENTERNAME");
        if (CancleText is not null) LocalizedText.Bind(CancleText, "TEXT_CANCLE");
        if (ConfirmText1 is not null) LocalizedText.Bind(ConfirmText1, "TEXT_CONFIRM");
        if (ConfirmText2 is not null) LocalizedText.Bind(ConfirmText2, "TEXT_CONFIRM");
        if (NumText is not null) NumText.Value = _priceChangeName.ToString(CultureInfo.InvariantCulture);
        RefreshBtn(PlayerDataManager.playerData?.rankData.hasChanged ?? false);
        FreeBtn?.OnClick.AddListener(() => ConFirm(true));
        DiamonBtn?.OnClick.AddListener(() => ConFirm(false));
        CancleBtn?.OnClick.AddListener(() => GameObject.SetActive(false));
    }

    /// <summary>The free button while the free change is unused, the diamond button after.</summary>
    public void RefreshBtn(bool haschanged)
    {
        FreeBtn?.GameObject.SetActive(!haschanged);
        DiamonBtn?.GameObject.SetActive(haschanged);
    }

    public void ConFirm(bool isfree)
    {
        var name = (InputFieldObj?.Text ?? "").Trim();
        var (code, message) = GameRule.CheckNameForm(name);
        if (code != 0)
        {
            NoAdsTip.Create(message, SettingPanel.ToastSeconds, false);
            return;
        }
        string question;
        if (isfree) question = Words.Format("TEXT_CHANGEREQF", name);
        else
        {
            if (UserManager.instance.coin < _priceChangeName)
            {
                DlgAlert.Show(Words.Of("Text_00029"), false);
                return;
            }
            question = Words.Format("TEXT_CHANGEREQD", _priceChangeName, name);
        }
        DlgConfirm.Show(question, answer =>
        {
            if (answer == 1) Send(name, isfree);
        }, false);
    }

    private void Send(string name, bool isfree)
    {
        var uid = PlayerDataManager.playerData?.uid ?? "";
        if (HomeBackend.Current is not { } backend)
        {
            Answer(404, Words.Of("TEXT_NETCRASH"), name, isfree);
            return;
        }
        backend.SaveName(name, uid, (err, message) => Answer(err, message, name, isfree));
    }

    /// <summary>
    /// The backend's answer: 2 and 1 are told and close the panel, 0 renames; any other changes nothing and
    /// leaves the panel open, with the failure's text (a network failure) as a toast.
    /// </summary>
    private void Answer(int err, string message, string name, bool isfree)
    {
        if (IsDestroyed) return;
        switch (err)
        {
            case 2:
                DlgAlert.Show(Words.Of("TEXT_LONGNAME"), true);
                GameObject.SetActive(false);
                return;
            case 1:
                DlgAlert.Show(Words.Of("TEXT_NAEMREGISTERED"), true);
                GameObject.SetActive(false);
                return;
            case 0:
                break;
            default:
                if (message.Length > 0) NoAdsTip.Create(message, SettingPanel.ToastSeconds, false);
                return;
        }
        if (PlayerDataManager.playerData is not { } record) return;
        record.rankData.name = name;
        record.rankData.hasChanged = true;
        RefreshBtn(true);
        if (!isfree) UserManager.instance.coin -= _priceChangeName;
        _parent?.ShowName();
        PlayerDataManager.Save();
        GameObject.SetActive(false);
    }
}
