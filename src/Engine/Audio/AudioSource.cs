/*
 * Wraps an AudioVoice that exists only between Awake and OnDestroy. The fields here hold clip,
 * volume and loop, so they can be set before the voice exists; Awake copies them over and later
 * setter calls forward to it. Without a voice, playback calls do nothing.
 */
namespace Engine.Audio;

/// <summary>
/// Plays a clip from an object: volume, looping, play/pause/stop and overlapping one-shots.
/// Stops when disabled; releases its voice when destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;

    public bool PlayOnAwake { get; set; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            // Assigning a different clip stops the current one; assigning the same clip leaves it
            // playing.
            if (_voice is not null) _voice.Clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            // The voice reads this on its next Play, so a clip already sounding keeps its old
            // looping.
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    public float ClipLength => (float)(_clip?.LengthSeconds ?? 0);

    protected override void Awake()
    {
        _voice = EngineRuntime.Current.GetService<AudioService>().Device.CreateVoice(Name);
        _voice.Clip = _clip;
        _voice.Volume = _volume;
        _voice.Loop = _loop;
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        // Ignored while inactive or disabled, and not queued for later.
        if (IsActiveAndEnabled) _voice?.Play();
    }

    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();
    public void Stop() => _voice?.Stop();

    /// <summary>Plays <paramref name="clip"/> over whatever this source plays, scaled by its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled) _voice?.PlayOneShot(clip, volumeScale);
    }

    /// <summary>
    /// Stop also discards one-shots and clears the paused state, so enabling again resumes nothing.
    /// </summary>
    protected override void OnDisable() => _voice?.Stop();

    protected override void OnDestroy()
    {
        // Disposing also removes the voice from its device's list.
        _voice?.Dispose();
        _voice = null;
    }
}
