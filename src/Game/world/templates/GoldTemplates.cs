/*
 * Gives the asset registry a builder for each currency icon and for the flying Treasure coin. The
 * icons share BuildIcon, which picks the art, the script and, for a diamond, the arrival sound
 * from the GoldType, while the flying coin has its own builder. Both kinds get a trigger circle
 * and, where the art has frames, a spin.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// The currency icons "Prefabs/InteractionItems/Gold/BigGold", "SmallGold", "SliverGold" (also under the name
/// "SilverGold", which the drops and the road use) and "Diamond", spinning through their frames
/// "Pickups/&lt;kind&gt;_spin_N"; and the Treasure coin "Prefabs/FlyGoldSmall".
/// </summary>
public static class GoldTemplates
{
    public const float PickupRadius = 0.3f;
    public const float FlyingCoinScale = 0.7f;
    public const string SilverAlias = "SilverGold";
    public const string DiamondArrival = "Audios/World/diamondArrive";

    public static void Register(EngineRuntime runtime)
    {
        // The enum member's name becomes both the path and the picture name, so a new GoldType is
        // registered without a change here but needs art of the same name under "Pickups/".
        foreach (var type in Enum.GetValues<GoldType>())
            runtime.Assets.RegisterPrefab(BaseEntity.GoldTemplateFolder + type, () => BuildIcon(type));
        // This second path builds the same icon, so its object name, art and goldType keep the
        // enum's spelling, SliverGold.
        runtime.Assets.RegisterPrefab(BaseEntity.GoldTemplateFolder + SilverAlias, () => BuildIcon(GoldType.SliverGold));
        runtime.Assets.RegisterPrefab(BaseEntity.FlyGoldTemplate, BuildFlyingCoin);
    }

    private static GameObject BuildIcon(GoldType type)
    {
        var go = new GameObject(type.ToString()) { Tag = Tags.Gold, Layer = GameLayers.Pickup };
        GameSprites.Draw(go, "Pickups/" + type, RunLayers.Items);
        Spin(go, "Pickups/" + type);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        if (type == GoldType.Diamond)
        {
            var diamond = go.AddComponent<DiamondIcon>();
            diamond.goldType = type;
            diamond.musicEffect = EngineRuntime.Current.Assets.Load<AudioClip>(DiamondArrival);
        }
        else go.AddComponent<GoldIcon>().goldType = type;
        return go;
    }

    private static void Spin(GameObject coin, string art)
    {
        // Without spin frames no CoinSpin is added, and the coin keeps the still picture drawn
        // before.
        var frames = GameSprites.Frames(art + "_spin");
        if (frames.Length > 0) coin.AddComponent<CoinSpin>().frames = frames;
    }

    private static GameObject BuildFlyingCoin()
    {
        var go = new GameObject("FlyGoldSmall") { Layer = GameLayers.Pickup };
        go.Transform.LocalScale = new Vector3(FlyingCoinScale, FlyingCoinScale, 1f);
        GameSprites.Draw(go, "Pickups/SmallGold", RunLayers.Effect);
        Spin(go, "Pickups/SmallGold");
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        go.AddComponent<FlyingGold>();
        return go;
    }
}
