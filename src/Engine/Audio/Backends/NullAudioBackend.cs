/*
 * Stands in for a sound device by tracking time alone, so code that waits for a clip to finish
 * still sees it end. Outputs add themselves to the backend's shared list on Play or Resume and
 * leave it on Pause or Stop. Update moves just the listed outputs forward, so their clocks depend
 * on it being called with the elapsed time of each frame.
 */
namespace Engine.Audio.Backends;

/// <summary>Plays nothing but keeps time: an output stops by itself when its clip would have ended.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullClipOutput> _playing = [];

    public string Name => "null";
    public bool IsSilent => true;

    public IClipOutput CreateOutput(AudioClip clip) => new NullClipOutput(this, clip.LengthSeconds);

    public void Update(double elapsedSeconds)
    {
        // Runs backwards because RemoveAt shifts later entries down; a forward loop would skip the
        // output after a removed one.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Advance(elapsedSeconds))
                _playing.RemoveAt(i);
        }
    }

    public void Dispose() => _playing.Clear();

    private void Start(NullClipOutput output)
    {
        // Play on an output that is already playing must not list it twice, or Update would
        // advance it at double speed.
        if (!_playing.Contains(output))
            _playing.Add(output);
    }

    private void Halt(NullClipOutput output) => _playing.Remove(output);

    private sealed class NullClipOutput(NullAudioBackend backend, double length) : IClipOutput
    {
        private double _position;
        private bool _looped;
        private bool _paused;

        public float Volume { set { } }
        public bool IsLooped { set => _looped = value; }
        public bool IsPlaying { get; private set; }

        public void Play()
        {
            _position = 0;
            _paused = false;
            IsPlaying = true;
            backend.Start(this);
        }

        public void Pause()
        {
            if (!IsPlaying)
                return;
            _paused = true;
            IsPlaying = false;
            backend.Halt(this);
        }

        public void Resume()
        {
            // Set only by pausing during playback, so resuming a stopped or finished output does
            // nothing.
            if (!_paused)
                return;
            _paused = false;
            IsPlaying = true;
            backend.Start(this);
        }

        public void Stop()
        {
            _position = 0;
            _paused = false;
            IsPlaying = false;
            backend.Halt(this);
        }

        public void Dispose() => Stop();

        /// <summary>Moves playback on; false once it has ended.</summary>
        public bool Advance(double seconds)
        {
            _position += seconds;
            if (_position < length)
                return true;
            // Keeps the overshoot so loops stay in time: a 2 s clip at 2.5 s continues from 0.5 s.
            // A zero length ends instead, as the remainder would be NaN.
            if (_looped && length > 0)
            {
                _position %= length;
                return true;
            }
            _position = 0;
            IsPlaying = false;
            return false;
        }
    }
}
