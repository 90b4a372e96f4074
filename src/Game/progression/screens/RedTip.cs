using Engine;
using Engine.UI;

namespace Quorvane.Progression;

/// <summary>A red dot that shows while some hint path of the player record starts with its own path.</summary>
public sealed class RedTip : Behaviour
{
    public string path = "";
    private Image? redImage;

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

    /// <summary>Lit when the path is set and a hint starts with it.</summary>
    public bool IsLit => path.Length > 0 && PlayerDataManager.HasRedTip(path);

    public void RefreshRedTip()
    {
        redImage ??= GetComponent<Image>();
        if (redImage is not null) redImage.Enabled = IsLit;
    }
}
