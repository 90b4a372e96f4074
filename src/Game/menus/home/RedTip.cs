using Engine;
using Engine.UI;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>The red dot on a button or icon: lit while some red-dot entry of the player record starts with <see cref="path"/>.</summary>
public sealed class RedTip : Behaviour
{
    public string path = "";
    private Image? redImage;

    public bool IsLit => redImage is { Enabled: true };

    protected override void Awake() => redImage = GetComponent<Image>();

    protected override void OnEnable()
    {
        PlayerDataManager.OnRedTip += RefreshRedTip;
        RefreshRedTip();
    }

    protected override void OnDisable() => PlayerDataManager.OnRedTip -= RefreshRedTip;

    public void SetTipPath(string tipPath)
    {
        path = tipPath;
        RefreshRedTip();
    }

    public void RefreshRedTip()
    {
        if (redImage is null) return;
        redImage.Enabled = path.Length > 0 && PlayerDataManager.HasRedTip(path);
    }
}
