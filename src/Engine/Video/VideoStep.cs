namespace Engine.Video;

/// <summary>
/// One timed part of a <see cref="VideoPlayer"/> sequence. While the step is current, <see cref="Show"/> is
/// called every update with the step's progress from 0 to 1; a step that is passed gets a last call with 1.
/// </summary>
public sealed class VideoStep
{
    public VideoStep(float duration, Action<float>? show = null)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A step lasts zero or more seconds.");
        Duration = duration;
        Show = show;
    }

    public float Duration { get; }

    public Action<float>? Show { get; }
}
