using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quorvane.Run;

/// <summary>
/// The resume countdown "3, 2, 1" on the object "TimeLeft": the world holds at time scale 0 while it counts
/// in real time, then the run goes on.
/// </summary>
public sealed class TimeLeft : Behaviour
{
    public const float Seconds = 3f;
    public const float PopScale = 1.6f;

    public Text? number;
    public float remaining;
    public bool isShow;

    private MainGame? _mainGame;
    private float _heldScale = 1f;
    private int _shown = -1;

    /// <summary>Counts from 3 with the world held.</summary>
    public void Show(MainGame mainGame)
    {
        _mainGame = mainGame;
        if (!isShow) _heldScale = Time.TimeScale;
        isShow = true;
        remaining = Seconds;
        _shown = -1;
        Time.TimeScale = 0f;
        GameObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (!isShow) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            Refresh();
            return;
        }
        Release();
        GameObject.SetActive(false);
        _mainGame?.ResumeAfterCountdown();
    }

    /// <summary>Leaving the scene mid-count must not leave the world held.</summary>
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!isShow) return;
        isShow = false;
        Time.TimeScale = _heldScale;
    }

    /// <summary>Each number pops in large and shrinks to its size within its second.</summary>
    private void Refresh()
    {
        var whole = (int)MathF.Ceiling(remaining);
        var within = whole - remaining;
        var scale = 1f + (PopScale - 1f) * MathF.Max(0f, 1f - within * 4f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (whole == _shown || number is null) return;
        _shown = whole;
        number.Value = whole.ToString(CultureInfo.InvariantCulture);
    }
}
