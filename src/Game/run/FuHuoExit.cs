using System.Globalization;
using Engine;
using Engine.UI;

namespace Quorvane.Run;

/// <summary>
/// The revive offer's countdown: it runs while the offer is shown and its behaviour enabled (it is stopped
/// while the diamond dialog is open); when it runs out the player has given up and the run ends.
/// </summary>
public sealed class FuHuoExit : Behaviour
{
    public const float DefaultSeconds = 9f;

    public float seconds = DefaultSeconds;
    public float remaining = DefaultSeconds;
    public Text? number;
    public Image? ring;

    private MainGame? _mainGame;
    private int _shown = -1;

    /// <summary>A new offer: the full time again.</summary>
    public void Restart()
    {
        remaining = seconds;
        Show();
    }

    protected override void Start() => _mainGame = GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>();

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        Show();
        if (remaining <= 0f) _mainGame?.GameDone();
    }

    private void Show()
    {
        if (ring is not null) ring.FillAmount = Math.Clamp(remaining / seconds, 0f, 1f);
        var whole = (int)MathF.Ceiling(Math.Max(0f, remaining));
        if (whole == _shown || number is null) return;
        _shown = whole;
        number.Value = whole.ToString(CultureInfo.InvariantCulture);
    }
}
