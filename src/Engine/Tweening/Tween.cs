namespace Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A timed change. It waits its delay, captures its start value when it begins, and runs on elapsed
/// (scaled, or real with <see cref="SetUpdate"/>) time, so it is independent of the frame rate.
/// It dies with its owner object.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private int _loops = 1;
    private LoopType _loopType;
    private int _loopsDone;

    protected Tween(object? target, GameObject? owner, float duration)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
    }

    public object? Target { get; }
    public GameObject? Owner { get; }
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IgnoresTimeScale { get; private set; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>Seconds since the delay ended.</summary>
    public float Elapsed { get; private set; }

    internal Sequence? ParentSequence { get; set; }

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoresTimeScale = ignoreTimeScale; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }
    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }

    /// <summary>Repeats <paramref name="loops"/> times in all (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _loops = loops; _loopType = type; return this; }

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete) Complete();
        IsKilled = true;
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        if (IsComplete || IsKilled) return;
        EnsureStarted();
        Apply(FinalProgress());
        Finish();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; false once the tween is over.</summary>
    internal bool Advance(float delta)
    {
        if (IsKilled || IsComplete) return false;
        if (Owner is { IsDestroyed: true }) { IsKilled = true; return false; }
        if (!IsPlaying) return true;
        if (Delay > 0f)
        {
            var used = Math.Min(Delay, delta);
            Delay -= used;
            delta -= used;
            if (Delay > 0f) return true;
        }
        EnsureStarted();
        Elapsed += delta;
        while (true)
        {
            if (Duration <= 0f || Elapsed < Duration)
            {
                if (Duration > 0f) ApplyLoopProgress(Elapsed / Duration);
                if (Duration > 0f) { _onUpdate?.Invoke(); return true; }
            }
            _loopsDone++;
            if (_loops >= 0 && _loopsDone >= _loops)
            {
                Apply(FinalProgress());
                _onUpdate?.Invoke();
                Finish();
                return false;
            }
            Elapsed -= Duration;
            if (Duration <= 0f) Elapsed = 0f;
            OnLoopRestart();
            if (Duration <= 0f) return true;
        }
    }

    /// <summary>Sets the tween to <paramref name="localTime"/> seconds into it; used by sequences.</summary>
    internal void Goto(float localTime)
    {
        if (IsKilled) return;
        EnsureStarted();
        Elapsed = localTime;
        if (Duration <= 0f || localTime >= Duration)
        {
            if (IsComplete) return;
            Apply(FinalProgress());
            _onUpdate?.Invoke();
            Finish();
            return;
        }
        ApplyLoopProgress(localTime / Duration);
        _onUpdate?.Invoke();
    }

    private void ApplyLoopProgress(float p)
    {
        var yoyoBack = _loopType == LoopType.Yoyo && (_loopsDone & 1) == 1;
        Apply(Easing.Evaluate(Ease, yoyoBack ? 1f - p : p));
    }

    private float FinalProgress() => _loopType == LoopType.Yoyo && _loops > 0 && (_loops & 1) == 0 ? 0f : 1f;

    private void EnsureStarted()
    {
        if (IsStarted) return;
        IsStarted = true;
        Begin();
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
    }

    /// <summary>Captures the start value; called when the tween begins after its delay.</summary>
    protected virtual void Begin() { }

    protected virtual void OnLoopRestart() { }

    /// <summary>Applies the eased progress (0 start, 1 end; easings may overshoot).</summary>
    protected abstract void Apply(float progress);
}
