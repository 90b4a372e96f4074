/*
 * Links the asset paths of the upgrade, idle and prop shop screens to their Build methods, so that
 * loading a path can run its builder.
 */
using Engine;

namespace Quorvane.Progression;

/// <summary>Registers the templates of the progression screens.</summary>
public static class ProgressionScreenTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab(Upgrade.AssetPath, UpgradeTemplate.Build);
        assets.RegisterPrefab(IdleUI.AssetPath, IdleTemplate.Build);
        assets.RegisterPrefab(PropShop.AssetPath, PropShopTemplate.Build);
    }
}
