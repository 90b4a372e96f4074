using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The fight's part of the run scene: the monster manager and the wave spawner with its spawn point, the nine
/// boss spawn points, the boss templates for the run screen, and a border below the road that removes whatever
/// falls into a gap.
/// </summary>
public static class CombatScene
{
    public const float MonsterBornX = 11f;
    public const float BossX = 6f;
    public const float BottomBorderY = -9f;
    public const string RandomBuffPath = "Prefabs/Buffs/RandomBuffs";

    public static void Build(float roadSurfaceY)
    {
        var monsters = new GameObject(nameof(MonsterManager)).AddComponent<MonsterManager>();
        var assets = EngineRuntime.Current.Assets;
        if (assets.Contains(RandomBuffPath)) monsters.RandomBuff = assets.Load<Prefab>(RandomBuffPath);
        var creator = new GameObject(nameof(MonsterCreator)).AddComponent<MonsterCreator>();
        var born = new GameObject("MonsterBornPos");
        born.Transform.SetParent(creator.Transform, false);
        born.Transform.Position = new Vector3(MonsterBornX, roadSurfaceY, 0f);
        creator.monsterBornPos = born.Transform;
        BossSpawnPoints(roadSurfaceY);
        BottomBorder();
    }

    /// <summary>The spawn points of the nine bosses, on the road in front of the hero; they replace the last scene's.</summary>
    private static void BossSpawnPoints(float roadSurfaceY)
    {
        var manager = GameManager.Instance();
        if (manager is null) return;
        manager.bossBornPos.Clear();
        var root = new GameObject("BossBornPos");
        for (var i = 0; i < BossTemplates.Skills.Length; i++)
        {
            var point = new GameObject("Boss" + i);
            point.Transform.SetParent(root.Transform, false);
            point.Transform.Position = new Vector3(BossX, roadSurfaceY, 0f);
            manager.bossBornPos.Add(point);
        }
    }

    private static void BottomBorder()
    {
        var go = new GameObject("Bottom") { Tag = Tags.Border };
        go.Transform.Position = new Vector3(0f, BottomBorderY, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(40f, 1f);
    }

    /// <summary>Gives the run screen its boss templates.</summary>
    public static void Connect(MainGame run)
    {
        var assets = EngineRuntime.Current.Assets;
        run.bosses.Clear();
        for (var i = 0; i < BossTemplates.Skills.Length; i++) run.bosses.Add(assets.Load<Prefab>(BossTemplates.Folder + i)!);
    }
}
