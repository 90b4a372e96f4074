using Engine;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>The game's scenes by name besides the front end's (menus/): the run and the level map's levels.</summary>
public static class SceneRegistry
{
    public static void Register(EngineRuntime runtime)
    {
        GameSceneBuilder.Register(runtime);
        MapLevels.Register(runtime);
    }
}
