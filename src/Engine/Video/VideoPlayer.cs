namespace Engine.Video;

/// <summary>
/// Plays a sequence of timed steps the way a video player plays a clip. Time advances only in
/// <see cref="Update"/>. <see cref="ReachedEnd"/> fires once each time playback arrives at the end,
/// by playing through or by <see cref="Skip"/>.
/// </summary>
public sealed class VideoPlayer
{
    private readonly VideoStep[] _steps;
    private float _volume = 1f;
    private float _stepStart;
    private bool _atEnd;
    private int _run;

    public VideoPlayer(IEnumerable<VideoStep> steps)
    {
        _steps = [.. steps];
        foreach (var step in _steps)
            Length += step.Duration;
    }

    public event Action<VideoPlayer>? ReachedEnd;

    /// <summary>Total duration in seconds.</summary>
    public float Length { get; }

    /// <summary>Playback position in seconds, from 0 to <see cref="Length"/>.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Index of the step shown at <see cref="Time"/>; -1 before the first update, after <see cref="Stop"/> and at the end.</summary>
    public int StepIndex { get; private set; } = -1;

    /// <summary>Sound volume from 0 to 1 for whatever sound goes with the sequence.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts or resumes playback; after the end or <see cref="Stop"/> it starts from the beginning.</summary>
    public void Play()
    {
        if (_atEnd)
            Rewind();
        IsPlaying = true;
    }

    /// <summary>Stops playback and rewinds to the beginning without firing <see cref="ReachedEnd"/>.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Rewind();
    }

    /// <summary>Jumps to the end: playback stops and <see cref="ReachedEnd"/> fires, unless already at the end.</summary>
    public void Skip()
    {
        if (_atEnd)
            return;
        Time = Length;
        Finish();
    }

    /// <summary>Advances playback by <paramref name="deltaTime"/> seconds and shows the step at the new time.</summary>
    public void Update(float deltaTime)
    {
        if (!IsPlaying || !(deltaTime >= 0f))
            return;

        Time = Math.Min(Time + deltaTime, Length);
        if (StepIndex < 0)
        {
            StepIndex = 0;
            _stepStart = 0f;
        }

        int run = _run;
        while (StepIndex < _steps.Length)
        {
            var step = _steps[StepIndex];
            float stepEnd = _stepStart + step.Duration;
            if (Time < stepEnd)
            {
                step.Show?.Invoke((Time - _stepStart) / step.Duration);
                return;
            }

            step.Show?.Invoke(1f);
            if (run != _run)
                return; // the step stopped, skipped or restarted playback
            _stepStart = stepEnd;
            StepIndex++;
        }
        Finish();
    }

    private void Rewind()
    {
        _run++;
        Time = 0f;
        StepIndex = -1;
        _atEnd = false;
    }

    private void Finish()
    {
        _run++;
        IsPlaying = false;
        StepIndex = -1;
        _atEnd = true;
        ReachedEnd?.Invoke(this);
    }
}
