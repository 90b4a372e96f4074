using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The currency icons "Prefabs/InteractionItems/Gold/BigGold", "SmallGold", "SliverGold", "Diamond" and the Treasure coin "Prefabs/FlyGoldSmall".</summary>
public static class GoldTemplates
{
    public const float PickupRadius = 0.3f;
    public const float FlyingCoinScale = 0.7f;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var type in Enum.GetValues<GoldType>())
            runtime.Assets.RegisterPrefab(BaseEntity.GoldTemplateFolder + type, () => BuildIcon(type));
        runtime.Assets.RegisterPrefab(BaseEntity.FlyGoldTemplate, BuildFlyingCoin);
    }

    private static GameObject BuildIcon(GoldType type)
    {
        var go = new GameObject(type.ToString()) { Tag = Tags.Gold };
        GameSprites.Draw(go, "Pickups/" + type, RunLayers.Items);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        go.AddComponent<GoldIcon>().goldType = type;
        return go;
    }

    private static GameObject BuildFlyingCoin()
    {
        var go = new GameObject("FlyGoldSmall");
        go.Transform.LocalScale = new Vector3(FlyingCoinScale, FlyingCoinScale, 1f);
        GameSprites.Draw(go, "Pickups/SmallGold", RunLayers.Effect);
        go.AddComponent<FlyingGold>();
        return go;
    }
}
