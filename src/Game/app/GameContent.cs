using Engine;
using Quorvane.Core;
using Quorvane.Menus;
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
        PetTemplates.Register(runtime);
        EffectTemplates.Register(runtime);
        ScreenTemplates.Register(runtime);
        SceneRegistry.Register(runtime);
        // Last: the menus fill in stand-ins only for screens no other piece registered.
        MenuContent.Register(runtime);
        MenuContext.Current = new RunForMenus();
    }
}
