using Engine;
using Engine.Audio;

namespace Quorvane.Core;

/// <summary>The small music and sound player of the level map.</summary>
public sealed class AudioManagerInMap : Behaviour
{
    public static AudioManagerInMap? Instance { get; private set; }

    public AudioSource? MusicPlayer;
    public AudioSource? SoundPlayer;

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the clip at <paramref name="name"/> unless music is already playing.</summary>
    public void PlayMusic(string name)
    {
        if (MusicPlayer is null || MusicPlayer.IsPlaying) return;
        MusicPlayer.Clip = AudioManager.LoadClip(name);
        MusicPlayer.Play();
    }

    public void stopmusic() => MusicPlayer?.Stop();

    public void PlaySound(string name) => SoundPlayer?.PlayOneShot(AudioManager.LoadClip(name));
}
