namespace Quorvane.Platform;

/// <summary>The message widgets the platform screens show: a modal tip, a toast and an OK-only confirmation.</summary>
public interface IPlatformDialogs
{
    /// <summary>A modal message with one OK button; closing it runs <paramref name="onClose"/>.</summary>
    void Tip(string message, Action? onClose = null);

    /// <summary>A short toast shown for <paramref name="seconds"/>.</summary>
    void Toast(string message, float seconds);

    /// <summary>A confirmation dialog with only its OK button.</summary>
    void Alert(string message, Action onOk);
}

/// <summary>The dialogs in force, set by the composition root; until then a message only goes to the log and is never closed.</summary>
public static class PlatformDialogs
{
    public static IPlatformDialogs Current { get; set; } = LogDialogs.Instance;

    private sealed class LogDialogs : IPlatformDialogs
    {
        public static readonly LogDialogs Instance = new();

        public void Tip(string message, Action? onClose = null) => Engine.Diagnostics.Log.Info("tip: " + message);

        public void Toast(string message, float seconds) => Engine.Diagnostics.Log.Info("toast: " + message);

        public void Alert(string message, Action onOk) => Engine.Diagnostics.Log.Info("alert: " + message);
    }
}
