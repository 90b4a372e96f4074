using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Platform;

/// <summary>
/// The desktop's stand-in for an advertisement: a card over everything with a countdown; it ends watched
/// when the countdown runs out, skipped with "Skip", failed with "Fail". Counts real time, so a paused run
/// does not hold it.
/// </summary>
public sealed class SimulatedAdCard : Behaviour
{
    public const float Seconds = 5f;
    public const int SortingOrder = 1000;
    private static readonly Vector2 CardSize = new(640f, 360f);
    private static readonly Vector2 ButtonSize = new(200f, 70f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.8f);
    private static readonly Color CardColor = new(0.12f, 0.16f, 0.3f);

    private Action<PlayResult>? _onEnd;
    private Text? _countdown;
    private float _left = Seconds;
    private int _shownSeconds = -1;

    public static SimulatedAdCard Show(Action<PlayResult> onEnd)
    {
        var canvas = Canvas.Create("SimulatedAdCanvas");
        canvas.SortingOrder = SortingOrder;
        var dimmer = UiFactory.Image(canvas.Transform, "Dimmer", CardSize, Dim);
        dimmer.RectTransform.Stretch();
        var card = UiFactory.Image(dimmer.Transform, "Card", CardSize, CardColor);
        card.RectTransform.Place(new Vector2(0.5f), CardSize, Vector2.Zero);
        var title = UiFactory.Label(card.Transform, "Title", new Vector2(600f, 80f), "Advertisement", 48f, Color.White);
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(600f, 80f), new Vector2(0f, 110f));
        var countdown = UiFactory.Label(card.Transform, "Countdown", new Vector2(600f, 60f), "", 32f, Color.White);
        countdown.RectTransform.Place(new Vector2(0.5f), new Vector2(600f, 60f), new Vector2(0f, 20f));
        var ad = canvas.GameObject.AddComponent<SimulatedAdCard>();
        ad._onEnd = onEnd;
        ad._countdown = countdown;
        ad.AddButton(card.Transform, "Btn_Skip", "Skip", -120f, PlayResult.Skipped);
        ad.AddButton(card.Transform, "Btn_Fail", "Fail", 120f, PlayResult.Failed);
        ad.ShowLeft();
        return ad;
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) End(PlayResult.OK);
        else ShowLeft();
    }

    private void AddButton(Transform card, string name, string label, float x, PlayResult result)
    {
        var button = UiFactory.Button(card, name, ButtonSize, label, Color.White, null, 30f);
        button.RectTransform.Place(new Vector2(0.5f), ButtonSize, new Vector2(x, -100f));
        button.OnClick.AddListener(() => End(result));
    }

    private void ShowLeft()
    {
        var seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds || _countdown is null) return;
        _shownSeconds = seconds;
        _countdown.Value = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void End(PlayResult result)
    {
        var onEnd = _onEnd;
        _onEnd = null;
        GameObject.Destroy();
        onEnd?.Invoke(result);
    }
}
