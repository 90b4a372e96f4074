/*
 * Fills a new runtime with the game's content, called by GameSetup.Configure and by the
 * HeadlessGame constructor once the shipped data is loaded. Layers come first, then templates and
 * the links between subsystems, then scenes, with the menus' own content after the scene registry.
 * The reference check closes the sequence.
 */
using Engine;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>Registers the game's layers, templates and scenes with the engine.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime runtime)
    {
        GameLayers.Define();
        GameLayers.IgnoreIdlePairs();
        RunLayers.Declare();
        ManagerTemplates.Register(runtime);
        BulletTemplates.Register(runtime);
        RoleTemplates.Register(runtime);
        BuffTemplates.Register(runtime);
        RoadTemplates.Register(runtime);
        BackgroundTemplates.Register(runtime);
        LevelAwardTemplate.Register(runtime);
        GoldTemplates.Register(runtime);
        MonsterTemplates.Register(runtime);
        BossTemplates.Register(runtime);
        CombatHud.Register(runtime);
        GiftTemplates.Register(runtime);
        RoadItemTemplates.Register(runtime);
        PetTemplates.Register(runtime);
        EffectTemplates.Register(runtime);
        ScreenTemplates.Register(runtime);
        ShopTemplates.Register(runtime);
        ProgressionScreenTemplates.Register(runtime);
        // The Current holders here are static, so registering a second runtime in the same process
        // replaces them for both.
        ScreenLinks.Current = new MenuScreenLinks();
        PlatformWiring.Register(runtime);
        OnlineSetup.Register(runtime);
        SceneRegistry.Register(runtime);
        // After the other pieces: the home scene replaces any stand-in registered before it.
        MenuContent.Register(runtime);
        MenuContext.Current = new RunForMenus();
        HomeBackend.Current = new HttpManagerForMenus();
        // Stays last, so that templates registered by the calls above are already in the assets
        // when references are checked.
        TemplateReferences.Check(runtime.Assets, TemplateReferences.All());
    }
}
