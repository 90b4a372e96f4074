using System.Numerics;
using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The reward panel: counts gold and diamonds up from nothing over two seconds, then settles.</summary>
public sealed class RewardPanel : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/RewardtPanel";
    public const float CountSeconds = 2f;
    public const float SettleSeconds = 0.2f;
    private const float StartScale = 0.8f;

    public Text? diamond_text, coin_text;
    public Button? close;

    private int _gold, _diamond;
    private float _elapsed = -1f;

    /// <summary>Opens the panel under <paramref name="parent"/>, or under "Canvas" without one.</summary>
    public static RewardPanel? Open(Transform? parent)
    {
        var assets = EngineRuntime.Current.Assets;
        if (!assets.Contains(AssetPath)) return null;
        var panel = assets.Load<Engine.Assets.Prefab>(AssetPath)!.Instantiate(parent ?? GameObject.Find("Canvas")?.Transform);
        panel.Transform.LocalScale = Vector3.One;
        return panel.GetComponent<RewardPanel>();
    }

    // The panel can be opened without amounts (the main menu does), so its close button works from the start.
    protected override void Awake() => close?.OnClick.AddListener(BtnClose);

    public void InitData(int gold, int diamond)
    {
        _gold = gold;
        _diamond = diamond;
        _elapsed = 0f;
        Audio.PlayByTime("Audios/SE_freeReward_add", CountSeconds);
        SetScale(StartScale);
        Show(0f);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < CountSeconds)
        {
            Show(_elapsed);
            return;
        }
        Show(CountSeconds);
        if (_elapsed < CountSeconds + SettleSeconds) return;
        SetScale(1f);
        _elapsed = -1f;
    }

    public void BtnClose() => GameObject.Destroy();

    public void OnCancel() => BtnClose();

    /// <summary>The texts at <paramref name="t"/> seconds: the whole part of t × 0.5 × amount, full at two seconds.</summary>
    private void Show(float t)
    {
        if (coin_text is not null) coin_text.Value = "+" + Counted(t, _gold);
        if (diamond_text is not null) diamond_text.Value = "+" + Counted(t, _diamond);
    }

    private static string Counted(float t, int amount) =>
        (t >= CountSeconds ? amount : (int)(t * 0.5f * amount)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetScale(float scale)
    {
        var s = new Vector3(scale, scale, 1f);
        if (coin_text is not null) coin_text.Transform.LocalScale = s;
        if (diamond_text is not null) diamond_text.Transform.LocalScale = s;
    }
}
