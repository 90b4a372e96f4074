using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The confirmation after a watched advertisement: its button revives, once.</summary>
public sealed class ReviveComfirm : Behaviour
{
    public Button? ReviveBtn;
    public Text? RevivieText;
    public Image? Tip;

    private Action? _clickAction;

    protected override void Start() => ReviveBtn?.OnClick.AddListener(OnClick);

    /// <summary>Shows the confirmation, in the current language, keeping <paramref name="doing"/> for its button.</summary>
    public void ShowComfirm(Action doing)
    {
        if (Tip is not null) ImageController.SetImageSprite(Tip, "Image_00038", true);
        if (RevivieText is not null) RevivieText.Value = GameManager.Instance()?.GetMutiLanguage("TEXT_REVIVE") ?? "";
        _clickAction = doing;
        GameObject.SetActive(true);
    }

    private void OnClick()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        var action = _clickAction;
        _clickAction = null;
        GameObject.SetActive(false);
        action?.Invoke();
    }
}
