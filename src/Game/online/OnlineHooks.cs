using Engine.Diagnostics;

namespace Quorvane.Online;

/// <summary>
/// What the online screens and the backend client need from higher folders, connected by app/: the toast of
/// the message widgets and the rewarded advertisement.
/// </summary>
public static class OnlineHooks
{
    /// <summary>Shows a text for some seconds; until connected it goes to the debug log.</summary>
    public static Action<string, float> Toast { get; set; } = static (text, _) => Log.Info(text);

    /// <summary>Plays a rewarded advertisement and reports whether it was watched to the end; unconnected, none is available.</summary>
    public static Action<Action<bool>> PlayRewardedAd { get; set; } = static done => done(false);
}
