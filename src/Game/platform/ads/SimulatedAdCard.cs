/*
 * Builds a fake advertisement in code and reports one result for it. Show creates the canvas,
 * attaches this behaviour to it and fills in the callback and countdown label; from then on Update
 * counts down. The countdown and both buttons all finish through End, which destroys the canvas
 * object and then calls back.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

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
    private const string HeroPicture = "Roles/Role0_run_0";

    private Action<PlayResult>? _onEnd;
    private Text? _countdown;
    private float _left = Seconds;
    /// <summary>
    /// Starts at -1, a value no running countdown produces, so the first ShowLeft always writes the
    /// label.
    /// </summary>
    private int _shownSeconds = -1;

    public static SimulatedAdCard Show(Action<PlayResult> onEnd)
    {
        var canvas = Canvas.Create("SimulatedAdCanvas");
        canvas.SortingOrder = SortingOrder;
        var dimmer = UiFactory.Image(canvas.Transform, "Dimmer", CardSize, Dim);
        // Stretching makes the dimmer fill the canvas, so the CardSize given at its creation is
        // only a placeholder.
        dimmer.RectTransform.Stretch();
        var card = UiFactory.Image(dimmer.Transform, "Card", CardSize, Color.White, GameSprites.Get("UI/PanelDark"));
        card.RectTransform.Place(new Vector2(0.5f), CardSize, Vector2.Zero);
        PlatformUi.Label(card.Transform, "Title", "Advertisement", 40f, Color.White, new Vector2(560f, 60f), new Vector2(0f, 125f)).Bold = true;
        var hero = UiFactory.Image(card.Transform, "Hero", new Vector2(120f, 120f), Color.White, GameSprites.Get(HeroPicture));
        hero.RectTransform.Place(new Vector2(0.5f), new Vector2(120f, 120f), new Vector2(-180f, 30f));
        hero.RaycastTarget = false;
        PlatformUi.Label(card.Transform, "Pitch", "Quorvane: run, jump, shoot!", 24f, Color.White, new Vector2(340f, 50f), new Vector2(70f, 55f));
        var countdown = PlatformUi.Label(card.Transform, "Countdown", "", 26f, Color.White, new Vector2(340f, 50f), new Vector2(70f, 5f));
        var ad = canvas.GameObject.AddComponent<SimulatedAdCard>();
        ad._onEnd = onEnd;
        ad._countdown = countdown;
        ad.AddButton(card.Transform, "Btn_Skip", "Skip", -120f, PlayResult.Skipped);
        ad.AddButton(card.Transform, "Btn_Fail", "Fail", 120f, PlayResult.Failed);
        // Writes "Reward in 5 s" right away, so the label is not empty before the first Update.
        ad.ShowLeft();
        return ad;
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        // Reaching zero ends the card before ShowLeft runs, so "0 s" is never displayed.
        if (_left <= 0f) End(PlayResult.OK);
        else ShowLeft();
    }

    private void AddButton(Transform card, string name, string label, float x, PlayResult result)
    {
        var button = PlatformUi.Plate(card, name, label, result == PlayResult.Skipped ? "UI/Button_Blue" : "UI/Button_Red", ButtonSize, new Vector2(x, -110f));
        button.OnClick.AddListener(() => End(result));
    }

    private void ShowLeft()
    {
        // Rounds up so that a started second still counts: 4.2 s left shows 5 and 0.3 s shows 1.
        // The text is rebuilt only when this whole number changes, not each frame.
        var seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds || _countdown is null) return;
        _shownSeconds = seconds;
        _countdown.Value = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void End(PlayResult result)
    {
        // The callback is taken out and cleared first, so a second End, such as a click in the
        // frame where the countdown runs out, reports nothing. Destroy comes before the call, so a
        // callback that opens another card or throws does not leave this one in place.
        var onEnd = _onEnd;
        _onEnd = null;
        GameObject.Destroy();
        onEnd?.Invoke(result);
    }
}
