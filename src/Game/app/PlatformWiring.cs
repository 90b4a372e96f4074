using Engine;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Platform;

namespace Quorvane.App;

/// <summary>Connects the platform layer: the desktop's channel host, the real-name service address (the "RealNameHost" setting, else the backend), the long-lived managers.</summary>
public static class PlatformWiring
{
    public static void Register(EngineRuntime runtime)
    {
        PlatformDialogs.Current = new MenuDialogs();
        PlatformTemplates.Register(runtime, () => new DesktopChannelHost(), () => BackendAddress.RealNameBase);
        AddManager(nameof(SDKManager), PlatformTemplates.SDKManagerPath);
        AddManager(nameof(AntiAddictSystem), PlatformTemplates.AntiAddictPath);
    }

    private static void AddManager(string name, string path)
    {
        if (!Managers.Others.Contains((name, path))) Managers.Others.Add((name, path));
    }
}
