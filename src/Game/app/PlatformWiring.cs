using Engine;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Platform;

namespace Quorvane.App;

/// <summary>Connects the platform layer: the desktop's channel host, the real-name service address, the long-lived managers.</summary>
public static class PlatformWiring
{
    /// <summary>Settings key of the real-name service's base address.</summary>
    public const string RealNameHostKey = "RealNameHost";
    public const string DefaultRealNameHost = "http://127.0.0.1:7999";

    public static void Register(EngineRuntime runtime)
    {
        PlatformDialogs.Current = new MenuDialogs();
        PlatformTemplates.Register(runtime, () => new DesktopChannelHost(), () => Settings.GetString(RealNameHostKey, DefaultRealNameHost));
        AddManager(nameof(SDKManager), PlatformTemplates.SDKManagerPath);
        AddManager(nameof(AntiAddictSystem), PlatformTemplates.AntiAddictPath);
    }

    private static void AddManager(string name, string path)
    {
        if (!Managers.Others.Contains((name, path))) Managers.Others.Add((name, path));
    }
}
