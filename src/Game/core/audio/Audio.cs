using Engine;
using Engine.Audio;

namespace Quorvane.Core;

/// <summary>
/// A temporary sound object: plays a clip a number of times (then runs an action) or for a time, at its
/// own volume (not the sound setting), and destroys itself.
/// </summary>
public sealed class Audio : Behaviour
{
    public int count;
    public Action? mAction;
    public AudioClip? mclip;
    public AudioSource? asource;
    public bool mIsLoop;
    public float mVolume = 1f;
    public float mTime;
    public bool isStop;

    /// <summary>Plays <paramref name="path"/> under the scene object "Audio", once or looping.</summary>
    public static Audio Play(string path, float volume, bool loop)
    {
        var audio = Create(path, GameObject.Find("Audio")?.Transform);
        audio.Begin(loop, volume);
        return audio;
    }

    /// <summary>Plays the clip, then <paramref name="count"/> more times, then runs <paramref name="action"/>.</summary>
    public static Audio Play(string path, float volume, Action? action, int count)
    {
        var audio = Play(path, volume, false);
        audio.mAction = action;
        audio.count = count;
        return audio;
    }

    /// <summary>As <see cref="Play(string, float, bool)"/> once, starting after <paramref name="time"/> seconds.</summary>
    public static Audio Play(string path, float volume, Action? action, int count, float time)
    {
        var audio = Create(path, GameObject.Find("Audio")?.Transform);
        audio.mAction = action;
        audio.mIsLoop = false;
        audio.mVolume = volume;
        audio.StartCoroutine(audio.StartAfter(time));
        return audio;
    }

    /// <summary>Plays the clip once at full volume on an object that lives <paramref name="time"/> seconds.</summary>
    public static Audio PlayByTime(string path, float time)
    {
        var audio = Create(path, null);
        audio.mTime = time;
        audio.Begin(false, 1f);
        return audio;
    }

    /// <summary>The clip's length in seconds (0 when it does not exist).</summary>
    public static float AudioLength(string path) => (float)(AudioManager.LoadClip(path)?.LengthSeconds ?? 0);

    public void Stop()
    {
        asource?.Pause();
        isStop = true;
    }

    public void Play()
    {
        asource?.UnPause();
        isStop = false;
    }

    private static Audio Create(string path, Transform? parent)
    {
        var go = new GameObject("Audio/" + path[(path.LastIndexOf('/') + 1)..]);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var audio = go.AddComponent<Audio>();
        audio.asource = go.AddComponent<AudioSource>();
        audio.mclip = AudioManager.LoadClip(path);
        return audio;
    }

    private void Begin(bool loop, float volume)
    {
        mIsLoop = loop;
        mVolume = volume;
        if (mclip is null || asource is null) return;
        asource.Clip = mclip;
        asource.Loop = loop;
        asource.Volume = volume;
        asource.Play();
    }

    private System.Collections.IEnumerator StartAfter(float time)
    {
        yield return new Engine.Routines.WaitForSeconds(time);
        Begin(false, mVolume);
    }

    protected override void Update()
    {
        if (mTime > 0f)
        {
            mTime -= Time.DeltaTime;
            if (mTime < 0f)
            {
                GameObject.Destroy();
                EngineRuntime.Current.Assets.UnloadUnused();
                return;
            }
        }
        if (mclip is null || asource is null || asource.IsPlaying || isStop || !asource.IsActiveAndEnabled) return;
        if (count <= 0)
        {
            var action = mAction;
            mAction = null;
            action?.Invoke();
            GameObject.Destroy();
            return;
        }
        Begin(mIsLoop, mVolume);
        count--;
    }
}
