/*
 * Sets up layers first, then templates, then scenes, in one straight pass with no guard against a
 * second call.
 */
using Engine;

namespace Quorvane;

/// <summary>Registers the run's layers, templates and scenes with the engine.</summary>
public static class RunContent
{
    public static void Register(EngineRuntime runtime)
    {
        GameLayers.Define();
        RunLayers.Declare();
        ManagerTemplates.Register(runtime);
        RoleTemplates.Register(runtime);
        BuffTemplates.Register(runtime);
        RoadTemplates.Register(runtime);
        // BaseEntity looks gold icons up by asset path; for an absent path it still credits the
        // gold but silently spawns no icons.
        GoldTemplates.Register(runtime);
        PetTemplates.Register(runtime);
        EffectTemplates.Register(runtime);
        ScreenTemplates.Register(runtime);
        LoadScene.Register(runtime);
        GameSceneBuilder.Register(runtime);
    }
}
