using System.Numerics;
using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The endless run's background scenes "Prefabs/BackGrounds/BG0" .. "BG5", one per road theme: four parallax
/// layers of three screen-wide tiles, each tile with its end mark "TargetPos" at its right edge.
/// </summary>
public static class BackgroundTemplates
{
    public const string Folder = "Prefabs/BackGrounds/BG";
    public const int Count = 6;
    public const int TilesPerLayer = 3;
    /// <summary>One screen at 16:9; the art is drawn this wide.</summary>
    public const float TileWidth = 19.2f;
    public static readonly string[] LayerArt = ["sky", "far", "mid", "near"];

    public static void Register(EngineRuntime runtime)
    {
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            runtime.Assets.RegisterPrefab(Folder + index, () => Build(index));
        }
    }

    /// <summary>The templates by background index, for the run screen.</summary>
    public static List<Prefab> All()
    {
        var assets = EngineRuntime.Current.Assets;
        var list = new List<Prefab>(Count);
        for (var i = 0; i < Count; i++) list.Add(assets.Load<Prefab>(Folder + i)!);
        return list;
    }

    private static GameObject Build(int index)
    {
        var root = new GameObject("BG" + index);
        var move = root.AddComponent<BGDoMove>();
        for (var layer = BgLayerType.Sky; layer <= BgLayerType.Near; layer++)
        {
            var art = LayerArt[(int)layer];
            for (var t = 0; t < TilesPerLayer; t++)
            {
                var tile = new GameObject(art + t);
                tile.Transform.SetParent(root.Transform, false);
                tile.Transform.LocalPosition = new Vector3(-TileWidth / 2f + t * TileWidth, -GameSceneBuilder.OrthographicSize, 0f);
                GameSprites.Draw(tile, $"Backgrounds/BG{index}/{art}", RunLayers.Background, (int)layer);
                var mark = new GameObject(BGDoMove.TargetPosName);
                mark.Transform.SetParent(tile.Transform, false);
                mark.Transform.LocalPosition = new Vector3(TileWidth, 0f, 0f);
                mark.AddComponent<BorderTarget>().borderType = layer;
                move.Tiles(layer).Add(tile.Transform);
            }
        }
        return root;
    }
}
