/*
 * Cycles a loading text on unscaled time, so a changed time scale does not alter its pace; each
 * enable starts again at the first frame.
 */
using Engine;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>A "loading" cover whose text cycles "Loading.", "Loading..", "Loading..." every 0.5 s while enabled.</summary>
public sealed class MaskControler : Behaviour
{
    public const float StepSeconds = 0.5f;
    private static readonly string[] Frames = ["Loading.", "Loading..", "Loading..."];

    public Text? InfoText;
    private float _elapsed;
    private int _frame;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _frame = 0;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < StepSeconds) return;
        // Subtracts the step instead of resetting to zero, so the surplus carries over: 0.52 s
        // leaves 0.02 s.
        _elapsed -= StepSeconds;
        _frame = (_frame + 1) % Frames.Length;
        Show();
    }

    private void Show()
    {
        if (InfoText is not null) InfoText.Value = Frames[_frame];
    }
}
