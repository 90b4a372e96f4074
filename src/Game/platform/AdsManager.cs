using Engine.UI;

namespace Quorvane.Platform;

/// <summary>How a rewarded advertisement ended.</summary>
public enum PlayResult
{
    /// <summary>Watched to the end: the reward is due.</summary>
    OK = 0,
    NoReady = 1,
    Skipped = 2,
    Failed = 3,
}

/// <summary>
/// The one way to rewarded advertisements. This build answers as the desktop channel does: an ad is always
/// available and "playing" one ends with <see cref="PlayResult.OK"/> at once, showing nothing.
/// </summary>
public sealed class AdsManager
{
    private static AdsManager? _instance;

    private AdsManager() { }

    public static AdsManager instance => _instance ??= new AdsManager();

    public void IsAvailable(Action<bool> cb) => cb(true);

    public void PlayAds(Action<PlayResult> callback) => callback(PlayResult.OK);

    /// <summary>Sets every button interactable exactly when an advertisement is available.</summary>
    public void ReFreshADBtn(params Button?[] buttons) => IsAvailable(ready =>
    {
        foreach (var button in buttons)
        {
            if (button is not null) button.Interactable = ready;
        }
    });
}
