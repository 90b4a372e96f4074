/*
 * Plays child tweens and callbacks from one list of start times. Each added tween is taken out of
 * the TweenManager, which then advances only the sequence; Tween.Advance leads to Apply, which
 * turns the sequence's own Elapsed into a local time for each child. Duration stretches to cover
 * the latest end.
 */
namespace Engine.Tweening;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another, joined to the last, or inserted at a time.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;

    internal Sequence(GameObject? owner) : base(null, owner, 0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween tween) => Add(tween, Duration);

    public Sequence Join(Tween tween) => Add(tween, _lastStart);

    public Sequence Insert(float atTime, Tween tween) => Add(tween, atTime);

    /// <summary>
    /// A tween joined next starts at the beginning of this gap, not after it.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        _entries.Add(new Entry(atTime, null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    private Sequence Add(Tween tween, float start)
    {
        EngineRuntime.Current.Tweens.Adopt(tween, this);
        // The child's own delay shifts it on the timeline.
        start += tween.Delay;
        tween.SetDelay(0f);
        _entries.Add(new Entry(start, tween, null));
        // Holds the delayed start: a tween appended at 2 with a delay of 0.5 starts at 2.5, and so
        // does one joined to it.
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.Duration);
        return this;
    }

    protected override void OnLoopRestart()
    {
        foreach (var e in _entries) e.Fired = false;
    }

    protected override void Apply(float progress)
    {
        var time = Elapsed >= Duration ? Duration : Elapsed;
        foreach (var e in _entries)
        {
            if (time < e.Start && !(time >= Duration && e.Start >= Duration)) continue;
            if (e.Tween is { } t) t.Goto(time - e.Start);
            else if (!e.Fired)
            {
                // Set before the call, so a callback that throws is not run again in this pass.
                e.Fired = true;
                e.Callback!();
            }
        }
    }

    /// <summary>
    /// Holds either a tween or a callback, never both.
    /// </summary>
    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
