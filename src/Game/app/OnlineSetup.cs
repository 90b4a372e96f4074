using Engine;
using Quorvane.Menus;
using Quorvane.Online;

namespace Quorvane.App;

/// <summary>Connects the online folder: its toasts go to the message widgets, the backend client lives from the first scene on.</summary>
public static class OnlineSetup
{
    public static void Register(EngineRuntime runtime)
    {
        OnlineHooks.Toast = static (text, seconds) => NoAdsTip.Create(text, seconds, false);
        runtime.Scenes.SceneLoaded += static _ => HttpManager.Client();
    }
}
