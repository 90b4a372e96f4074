/*
 * Awake builds two child audio sources, a one-shot one for effects and a looping one for music,
 * then reads both volumes from the settings. Play calls turn a name into a clip through Clip and
 * use the volume held in the properties at that moment. Until Awake has run the sources are null,
 * and play and stop calls do nothing.
 */
using Engine;
using Engine.Audio;
using Engine.Storage;

namespace Quorvane;

/// <summary>
/// Music and sound effects by name ("Audios/" + name) at the two stored volumes. Kept across scene loads.
/// A clip that does not exist is not played.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const string SoundVolumeKey = "GF_SOUNDVALUME";
    public const string MusicVolumeKey = "GF_MUSICVALUME";

    private AudioSource? _effects;
    private AudioSource? _backgroundMusic;

    public float SoundValume { get; set; } = 1f;
    public float MusicValume { get; set; } = 1f;

    protected override void Awake()
    {
        // Only a root object asks to be kept; under a parent, its lifetime follows that parent.
        if (Transform.Parent is null) GameObject.DontDestroyOnLoad();
        _effects = Source("AudioEffect_0", false);
        _backgroundMusic = Source("BackgroundMusic", true);
        LoadValume();
    }

    private AudioSource Source(string name, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Replaces both volumes with the stored ones, 1 where none is stored; music already playing
    /// keeps its volume.
    /// </summary>
    public void LoadValume()
    {
        SoundValume = Settings.GetFloat(SoundVolumeKey, 1f);
        MusicValume = Settings.GetFloat(MusicVolumeKey, 1f);
    }

    public void PlayEffect(string name) => _effects?.PlayOneShot(Clip(name), SoundValume);

    public void PlayBackGroundMusic(string name)
    {
        // An unknown name returns before the source is touched, so the current music plays on.
        if (_backgroundMusic is null || Clip(name) is not { } clip) return;
        _backgroundMusic.Clip = clip;
        // Copied once per start: a later change of MusicValume is heard from the next call on.
        _backgroundMusic.Volume = MusicValume;
        _backgroundMusic.Play();
    }

    public void StopBg() => _backgroundMusic?.Stop();

    public void OnButtonAudioPlay() => PlayEffect("AudioManager/buttonClickEffect");

    public void PlayOpenEndlessMode() => PlayEffect("AudioManager/openEndlessMode");

    public void PlayRoleLevelUp() => PlayEffect("AudioManager/roleLevelUp");

    private static AudioClip? Clip(string name)
    {
        var assets = EngineRuntime.Current.Assets;
        var path = "Audios/" + name;
        return assets.Contains(path) ? assets.Load<AudioClip>(path) : null;
    }
}
