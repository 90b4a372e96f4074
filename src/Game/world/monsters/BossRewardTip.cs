using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The banner over the run that shows a beaten boss's gold and diamonds for a few seconds.</summary>
public sealed class BossRewardTip : Behaviour
{
    public const string AssetPath = "Prefabs/UI/BossRewardTip";

    public Image? Image;
    public Text? Gold;
    public Text? Diamond;
    public float lifeTime;
    public CanvasGroup? canvasGroup;

    /// <summary>Shows the tip under "Canvas"; nothing when the run has no canvas or the template is missing.</summary>
    public static BossRewardTip? Create(int gold, int diamond, float time)
    {
        var canvas = GameObject.Find("Canvas");
        var assets = EngineRuntime.Current.Assets;
        if (canvas is null || !assets.Contains(AssetPath)) return null;
        var tip = assets.Load<Prefab>(AssetPath)!.Instantiate(canvas.Transform).GetComponent<BossRewardTip>();
        if (tip is null) return null;
        if (tip.Gold is not null) tip.Gold.Value = gold.ToString(CultureInfo.InvariantCulture);
        if (tip.Diamond is not null) tip.Diamond.Value = diamond.ToString(CultureInfo.InvariantCulture);
        tip.lifeTime = time;
        return tip;
    }

    protected override void Start()
    {
        if (Image is null) return;
        var chinese = GameManager.Instance()?.CurLanguageID == LanguageID.Chinese;
        Image.Sprite = GameSprites.Get(chinese ? "Image/reward_cn" : "Image/reward_en");
    }

    protected override void Update()
    {
        lifeTime -= Time.DeltaTime;
        if (lifeTime <= 0f) GameObject.Destroy();
    }
}
