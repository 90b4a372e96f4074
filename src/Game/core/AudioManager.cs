namespace Quorvane;

/// <summary>
/// Music and sound effects by name ("Audios/" + name). Playback arrives with the game's audio; until then
/// the calls are accepted and nothing sounds.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public string? currentMusic;

    public void PlayEffect(string name) { }

    public void PlayBackGroundMusic(string name) => currentMusic = name;

    public void StopBg() => currentMusic = null;

    public void OnButtonAudioPlay() { }

    public void PlayOpenEndlessMode() { }

    public void PlayRoleLevelUp() { }
}
