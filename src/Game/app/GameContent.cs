using Engine;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>Registers the game's layers, templates and scenes with the engine.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime runtime)
    {
        GameLayers.Define();
        RunLayers.Declare();
        ManagerTemplates.Register(runtime);
        RoleTemplates.Register(runtime);
        BuffTemplates.Register(runtime);
        RoadTemplates.Register(runtime);
        GoldTemplates.Register(runtime);
        MonsterTemplates.Register(runtime);
        BossTemplates.Register(runtime);
        CombatHud.Register(runtime);
        PetTemplates.Register(runtime);
        EffectTemplates.Register(runtime);
        ScreenTemplates.Register(runtime);
        SceneRegistry.Register(runtime);
    }
}
