using Engine;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>The game's scenes by name: the loading scene every change passes through, and the run.</summary>
public static class SceneRegistry
{
    public static void Register(EngineRuntime runtime)
    {
        LoadScene.Register(runtime);
        GameSceneBuilder.Register(runtime);
        HomeScenePlaceholder.Register(runtime);
    }
}
