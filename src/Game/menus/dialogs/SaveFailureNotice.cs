using Engine;
using Engine.Storage;

namespace Quorvane.Menus;

/// <summary>
/// Tells the player that progress could not be saved ("could not save: the disk is full") in a top toast
/// that needs no answer, so play goes on; the store retries with the next save. The same reason is shown
/// again only after the last toast has gone, so a full disk does not pile toasts up.
/// </summary>
public static class SaveFailureNotice
{
    public const string Prefix = "could not save: ";
    public const float Seconds = 2.5f;

    private static string? _lastReason;
    private static double _lastShown = double.NegativeInfinity;

    /// <summary>Shows a toast for every failed write of <paramref name="store"/>.</summary>
    public static void Watch(ISettingsStore store)
    {
        if (store is ISettingsRecovery recovery) recovery.WriteFailed += Show;
    }

    public static void Show(string reason)
    {
        var now = EngineRuntime.Current.Clock.RealtimeSinceStartup;
        if (reason == _lastReason && now - _lastShown < Seconds + NoAdsTip.FadeSeconds) return;
        _lastReason = reason;
        _lastShown = now;
        NoAdsTip.Create(Prefix + reason, Seconds, isTop: true);
    }

    /// <summary>Forgets the last toast (a new engine, tests).</summary>
    public static void Reset()
    {
        _lastReason = null;
        _lastShown = double.NegativeInfinity;
    }
}
