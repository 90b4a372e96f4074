namespace Engine.Audio;

/// <summary>A sound started on a device: the clip's name, its effective volume, the device time, whether it loops and on which voice.</summary>
public sealed record PlayedSound(string Clip, float Volume, double Time, bool Loop, string Voice);

/// <summary>Keeps every sound a device starts, so tests can check what was played and when.</summary>
public sealed class AudioRecorder
{
    private readonly List<PlayedSound> _events = [];

    public IReadOnlyList<PlayedSound> Events => _events;

    public void Clear() => _events.Clear();

    internal void Add(PlayedSound played) => _events.Add(played);
}
