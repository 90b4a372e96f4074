using Engine;

namespace Quorvane.Platform;

/// <summary>The platform's long-lived managers: the channel layer over its host, and the play-time regime.</summary>
public static class PlatformTemplates
{
    public const string SDKManagerPath = "Prefabs/Managers/SDKManager";
    public const string AntiAddictPath = "Prefabs/Managers/AntiAddictSystem";

    /// <param name="host">The store build's host (the desktop's on the desktop).</param>
    /// <param name="realNameBase">The real-name service's base address.</param>
    public static void Register(EngineRuntime runtime, Func<IChannelHost?> host, Func<string> realNameBase)
    {
        runtime.Assets.RegisterPrefab(SDKManagerPath, () =>
        {
            var go = new GameObject(nameof(SDKManager));
            go.AddComponent<SDKManager>().host = host();
            return go;
        });
        runtime.Assets.RegisterPrefab(AntiAddictPath, () =>
        {
            var go = new GameObject(nameof(AntiAddictSystem));
            go.AddComponent<AntiAddictSystem>().realNameBase = realNameBase;
            return go;
        });
        LoginScreenTemplate.Register(runtime);
        AntiAddictPanelTemplate.Register(runtime);
    }
}
