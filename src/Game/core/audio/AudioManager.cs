using Engine;
using Engine.Audio;
using Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// The background music and every sound effect, at the two stored volumes. Effects go to the first
/// effect source as overlapping one-shots; the named clips are set by the manager's template.
/// Kept across scene loads. A missing clip is silently not played.
/// </summary>
public sealed partial class AudioManager : SceneSingleton<AudioManager>
{
    public const string SoundVolumeKey = "GF_SOUNDVALUME";
    public const string MusicVolumeKey = "GF_MUSICVALUME";
    public const string ClipFolder = "Audios/";

    private bool _isInit;
    private AudioSource? _backgroundMusic;

    public int audioEffectCount = 3;
    public readonly List<AudioSource> effectSourcesList = new();

    public float SoundValume { get; set; } = 1f;
    public float MusicValume { get; set; } = 1f;

    protected override void Awake()
    {
        if (Transform.Parent is null) GameObject.DontDestroyOnLoad();
        if (!_isInit)
        {
            for (var i = 0; i < audioEffectCount; i++)
            {
                var go = new GameObject("AudioEffect_" + i);
                go.Transform.SetParent(Transform, false);
                effectSourcesList.Add(go.AddComponent<AudioSource>());
            }
            _isInit = true;
        }
        _backgroundMusic = Transform.Find("BackgroundMusic")?.GameObject.GetComponent<AudioSource>();
        LoadValume();
    }

    /// <summary>Plays <paramref name="clip"/> once over other effects at the sound volume times <paramref name="volume"/>.</summary>
    public void PlayEffect(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || effectSourcesList.Count == 0) return;
        effectSourcesList[0].PlayOneShot(clip, SoundValume * volume);
    }

    /// <summary>Plays the clip "Audios/" + <paramref name="name"/> once.</summary>
    public void PlayEffect(string name) => PlayEffect(LoadClip(ClipFolder + name));

    public void PlayBackGroundMusic(AudioClip? clip)
    {
        if (clip is null || _backgroundMusic is null) return;
        _backgroundMusic.Clip = clip;
        _backgroundMusic.Volume = MusicValume;
        _backgroundMusic.Play();
    }

    public void PlayBackGroundMusic(string name) => PlayBackGroundMusic(LoadClip(ClipFolder + name));

    public void Stop()
    {
        if (effectSourcesList.Count > 0) effectSourcesList[0].Stop();
    }

    public void StopBg() => _backgroundMusic?.Stop();

    public void LoadValume()
    {
        SoundValume = Settings.GetFloat(SoundVolumeKey, 1f);
        MusicValume = Settings.GetFloat(MusicVolumeKey, 1f);
    }

    public void SaveValume()
    {
        Settings.SetFloat(SoundVolumeKey, SoundValume);
        Settings.SetFloat(MusicVolumeKey, MusicValume);
        if (_backgroundMusic is not null) _backgroundMusic.Volume = MusicValume;
    }

    public void SetEffectVolume(float volume)
    {
        foreach (var source in effectSourcesList) source.Volume = volume;
    }

    public void SetBGMusicVolume(float volume) { }

    /// <summary>The clip at a full resource path, or null when there is none.</summary>
    internal static AudioClip? LoadClip(string path)
    {
        var assets = EngineRuntime.Current.Assets;
        return assets.Contains(path) ? assets.Load<AudioClip>(path) : null;
    }
}
