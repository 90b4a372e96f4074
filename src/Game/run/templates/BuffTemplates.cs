/*
 * Registers the buff pickups as prefabs built in code. Each row of Pickups yields one fixed
 * pickup, and the same rows supply the pictures of the random one, so a new row reaches both.
 * Build and BuildRandom share Pickup for the item and its trigger, then add their own art.
 */
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The buff pickups "Prefabs/Buffs/InvincibleBuffs", "SprintBuffs", "FlyBuffs", "TreasureBuffs" and "RandomBuffs".</summary>
public static class BuffTemplates
{
    public const float PickupRadius = 0.45f;

    /// <summary>
    /// Name serves as the end of the prefab path, the object's name and the name of the random
    /// pickup's child picture, so renaming a row changes all three.
    /// </summary>
    private sealed record PickupValues(string Name, BuffItem.ItemType Type, string Art, float Duration);

    private static readonly PickupValues[] Pickups =
    [
        new("InvincibleBuffs", BuffItem.ItemType.Invincible, "Pickups/Buff_Invincible", 6f),
        new("SprintBuffs", BuffItem.ItemType.Sprint, "Pickups/Buff_Sprint", 5f),
        new("FlyBuffs", BuffItem.ItemType.Fly, "Pickups/Buff_Fly", 6f),
        new("TreasureBuffs", BuffItem.ItemType.Treasure, "Pickups/Buff_Treasure", 8f),
    ];

    public const float RandomDuration = 6f;

    public static void Register(EngineRuntime runtime)
    {
        // Each pass has its own pickup variable, so every lambda builds its own row even when it
        // is called after the loop.
        foreach (var pickup in Pickups)
            runtime.Assets.RegisterPrefab(MainGame.BuffFolder + pickup.Name, () => Build(pickup));
        runtime.Assets.RegisterPrefab(MainGame.BuffFolder + "RandomBuffs", BuildRandom);
    }

    private static GameObject Build(PickupValues values)
    {
        var go = Pickup(values.Name, values.Type, values.Duration);
        GameSprites.Draw(go, values.Art, RunLayers.Items);
        return go;
    }

    /// <summary>Chooses its kind when it starts and shows that kind's picture.</summary>
    private static GameObject BuildRandom()
    {
        var go = Pickup("RandomBuffs", BuffItem.ItemType.Random, RandomDuration);
        AddKindPictures(go);
        return go;
    }

    /// <summary>One hidden picture per kind, named as the kind's pickup, for a random pickup to show the kind it chose.</summary>
    public static void AddKindPictures(GameObject go)
    {
        foreach (var values in Pickups)
        {
            var child = new GameObject(values.Name);
            // Passing false keeps the child's local placement, so the picture sits on the pickup
            // and moves with it.
            child.Transform.SetParent(go.Transform, false);
            GameSprites.Draw(child, values.Art, RunLayers.Items);
            child.SetActive(false);
        }
    }

    private static GameObject Pickup(string name, BuffItem.ItemType type, float duration)
    {
        var go = new GameObject(name);
        var item = go.AddComponent<BuffItem>();
        item.Type = type;
        item.Duration = duration;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        return go;
    }
}
