/*
 * Shows the player's two balances as number plates and keeps them current. Build creates the row
 * and both labels, then fills them once. While enabled, the component listens to both change
 * events of UserManager, and either event rereads both balances. OnDisable must remove the same
 * handlers that OnEnable adds, or a hidden row would go on being refreshed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>The player's gold and diamonds, following every change while shown.</summary>
public sealed class Currencies : Behaviour
{
    public Text? goldText, diamondText;

    public static Currencies Build(Transform parent, Vector2 position, Vector2 anchor)
    {
        var root = RectTransform.Create("Currencies", parent).Place(anchor, new Vector2(460f, 48f), position);
        var shown = root.GameObject.AddComponent<Currencies>();
        shown.goldText = Counter(root.Transform, "Gold", "UI/Icon_Gold", -115f);
        shown.diamondText = Counter(root.Transform, "Diamond", "UI/Icon_Diamond", 115f);
        // Needed once the labels are assigned, because a Refresh that runs earlier skips a label
        // that is still null.
        shown.Refresh();
        return shown;
    }

    private static Text Counter(Transform root, string name, string icon, float x)
    {
        var plate = MenuKit.Picture(root, name, "UI/PanelDark", new Vector2(220f, 48f), new Vector2(x, 0f));
        MenuKit.Picture(plate.Transform, "Icon", icon, new Vector2(42f), new Vector2(26f, 0f), new Vector2(0f, 0.5f));
        var text = MenuKit.Label(plate.Transform, "Value", "0", 26f, Color.White, new Vector2(160f, 44f), new Vector2(-8f, 0f), Engine.Typography.TextAnchor.MiddleRight, new Vector2(1f, 0.5f));
        text.Bold = true;
        return text;
    }

    protected override void OnEnable()
    {
        UserManager.instance.onCoinChanged += OnChanged;
        UserManager.instance.onGoldChanged += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        UserManager.instance.onCoinChanged -= OnChanged;
        UserManager.instance.onGoldChanged -= OnChanged;
    }

    /// <summary>
    /// The value passed is ignored, so one handler can serve both events.
    /// </summary>
    private void OnChanged(int value) => Refresh();

    public void Refresh()
    {
        if (goldText is not null) goldText.Value = UserManager.instance.gold.ToString(CultureInfo.InvariantCulture);
        // The diamond count is stored as coin, while gold above is the gold count; swapping them
        // would mislabel both balances.
        if (diamondText is not null) diamondText.Value = UserManager.instance.coin.ToString(CultureInfo.InvariantCulture);
    }
}
