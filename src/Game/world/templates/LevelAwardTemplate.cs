/*
 * Builds a root object with a row of small coins on half a sine wave, made from the SmallGold
 * prefab, whose path must be registered before Build runs.
 */
using System.Numerics;
using Common;
using Quorvane.Core;
using Engine;
using Engine.Assets;

namespace Quorvane.World;

/// <summary>"Prefabs/Levels/Level0_0_Award": the arc of coins that greets each new level just ahead of the hero.</summary>
public static class LevelAwardTemplate
{
    public const string Path = "Prefabs/Levels/Level0_0_Award";
    public const int Coins = 7;
    public const float Spacing = 0.8f;
    public const float LowestY = -2.2f;
    public const float ArcHeight = 1.2f;

    public static void Register(EngineRuntime runtime) => runtime.Assets.RegisterPrefab(Path, () => Build(runtime.Assets));

    private static GameObject Build(AssetRegistry assets)
    {
        var root = new GameObject("Level0_0_Award");
        var coin = assets.Load<Prefab>(BaseEntity.GoldTemplateFolder + GoldType.SmallGold)!;
        for (var i = 0; i < Coins; i++)
        {
            // Dividing by Coins - 1 puts both end coins at LowestY: y is -2.2 for i = 0, -1.0 for
            // i = 3 and -2.2 again for i = 6. Coins must stay above 1.
            var y = LowestY + ArcHeight * MathF.Sin(MathF.PI * i / (Coins - 1));
            coin.Instantiate(root.Transform).Transform.LocalPosition = new Vector3(i * Spacing, y, 0f);
        }
        return root;
    }
}
