/*
 * Registers one builder per road item path. The builders of hazards and boxes call Item for the
 * tagged, drawn object with its trigger box, then Entity to attach a disabled script with its
 * values, and then set what is particular to the kind. The tank and the plane share TankItem,
 * which draws its own object and hangs a gun and a muzzle below it; the gift mark and the random
 * pickup take their contents from GiftTemplates. Sounds and other prefabs are looked up while a
 * builder runs, so their paths must be registered by then.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// What the road segments place besides monsters and buffs, "Prefabs/RoadItems/...": the hazards (street lamp,
/// spike trap, car, land mine), the boxes, the player-aimed tank and plane, the gift mark "GiftPos" and the random
/// pickup "GoodProps". Their scripts wait disabled until the front zone wakes them.
/// </summary>
public static class RoadItemTemplates
{
    public const string Folder = "Prefabs/RoadItems/";
    public const string Art = "Prefabs/Sprites/";
    public const string BreakSound = "Audios/World/harmObjectBreak";
    public const string CarBreakSound = "Audios/World/carBreak";

    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab(Folder + "StreetLamp", StreetLampItem);
        assets.RegisterPrefab(Folder + "Spikerock", SpikerockItem);
        assets.RegisterPrefab(Folder + "Car", CarItem);
        assets.RegisterPrefab(Folder + "Landmine", LandmineItem);
        assets.RegisterPrefab(Folder + "Box_buffs", () => BoxItem("Box_buffs", BoxType.buffs));
        assets.RegisterPrefab(Folder + "Box_weapons", () => BoxItem("Box_weapons", BoxType.weapons));
        assets.RegisterPrefab(Folder + "DropBox", DropBoxItem);
        assets.RegisterPrefab(Folder + "Tank", () => TankItem<Tank>("Tank", 0.9f));
        assets.RegisterPrefab(Folder + "AirPlane", () => TankItem<AirPlane>("AirPlane", 0f));
        assets.RegisterPrefab(Folder + ForwardTrigger.GiftPosTag, GiftMark);
        assets.RegisterPrefab(Folder + "GoodProps", GoodPropsItem);
    }

    private static GameObject Item(string name, string tag, Vector2 size, float bottom = 0f)
    {
        var go = new GameObject(name) { Tag = tag };
        GameSprites.Draw(go, Art + name, RunLayers.Items);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        // Adding half the height puts the lower edge of the box at bottom: the street lamp's
        // 2-unit box gets an offset of 1 and spans y 0 to 2 above the object's origin.
        box.Offset = new Vector2(0f, bottom + size.Y / 2f);
        return go;
    }

    /// <summary>The entity's editor values; its script waits for the front zone.</summary>
    private static T Entity<T>(GameObject go, float hp, float damage) where T : BaseEntity, new()
    {
        var entity = go.AddComponent<T>();
        entity.Hp = hp;
        entity.damage = damage;
        entity.damageCoefficient = 4f;
        entity.Enabled = false;
        return entity;
    }

    private static AudioClip? Clip(string path) => EngineRuntime.Current.Assets.Load<AudioClip>(path);

    private static Prefab? Template(string path) => EngineRuntime.Current.Assets.Load<Prefab>(path);

    private static GameObject StreetLampItem()
    {
        var go = Item("StreetLamp", Tags.HarmProp, new Vector2(0.45f, 2f));
        var lamp = Entity<StreetLamp>(go, 150f, 30f);
        lamp.enableBroken = lamp.enableBlow = true;
        lamp.pictureName = "StreetLamp";
        lamp.deadMusicEffect = Clip(BreakSound);
        return go;
    }

    private static GameObject SpikerockItem()
    {
        var go = Item("Spikerock", Tags.HarmProp, new Vector2(0.9f, 0.5f));
        var spikes = Entity<Spikerock>(go, 200f, 40f);
        spikes.deadMusicEffect = Clip(BreakSound);
        return go;
    }

    private static GameObject CarItem()
    {
        var go = Item("Car", Tags.HarmProp, new Vector2(2.3f, 0.9f));
        // The roof is a separate collider that is not a trigger and is tagged as ground, while the
        // car's own box is a HarmProp trigger, so contact with the body and standing on top can be
        // told apart by tag.
        var top = new GameObject("CarTop") { Tag = Tags.Ground, Layer = GameLayers.GameBorder };
        top.Transform.SetParent(go.Transform, false);
        top.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var roof = top.AddComponent<BoxCollider2D>();
        roof.Size = new Vector2(1.8f, 0.2f);
        // The offset puts the upper face at the child's origin: the centre is at 1.25 - 0.1 = 1.15
        // and half the height is 0.1, so the roof spans 1.05 to 1.25, clear of the 0.9-high body
        // box.
        roof.Offset = new Vector2(0f, -0.1f);
        var car = Entity<Car>(go, 300f, 40f);
        car.enableBroken = car.autoDestory = true;
        car.pictureName = "Car";
        car.deadMusicEffect = Clip(CarBreakSound);
        return go;
    }

    private static GameObject LandmineItem()
    {
        var go = Item("Landmine", Tags.HarmProp, new Vector2(0.7f, 0.3f));
        var mine = Entity<Landmine>(go, 1f, 60f);
        mine.destoryEffect = Template(BulletTemplates.BurstEffect);
        return go;
    }

    private static GameObject BoxItem(string name, BoxType type)
    {
        var go = Item(name, Tags.HarmProp, new Vector2(0.85f, 0.85f));
        var box = Entity<Box>(go, 60f, 0f);
        box.boxType = type;
        box.destoryEffect = Template(BulletTemplates.BurstEffect);
        // Both gifts are set whatever the type, so boxType is what tells the script which kind of
        // box it is.
        box.dropDownGift = Template(GiftTemplates.GunGift);
        box.buffGift = Template(GiftTemplates.BuffGift);
        // The upper bound is exclusive, so with five special guns this gives 1 to 5: a number
        // counted from one, not a direct index into SpecialGuns.
        box.gunIndex = RandomSource.Current.Next(1, GiftTemplates.SpecialGunCount + 1);
        return go;
    }

    private static GameObject DropBoxItem()
    {
        var go = Item("DropBox", Tags.HarmProp, new Vector2(0.85f, 0.85f));
        Entity<DropBox>(go, 80f, 0f);
        return go;
    }

    /// <summary>A player-aimed gun: its barrel muzzle points along the gun, which fires its bullets that way.</summary>
    private static GameObject TankItem<T>(string name, float muzzleHeight) where T : Tank, new()
    {
        // Item is not used here, so the root gets neither a trigger box nor the HarmProp tag from
        // this builder.
        var go = new GameObject(name);
        GameSprites.Draw(go, Art + name, RunLayers.Items);
        var tank = Entity<T>(go, 500f, 60f);
        tank.enableHurt = false;
        var gunObject = new GameObject("Gun");
        gunObject.Transform.SetParent(go.Transform, false);
        var gun = gunObject.AddComponent<Gun>();
        gun.gun = GunType.BaseGun;
        gun.castEntity = Template(BulletTemplates.Folder + "BaseGun");
        gun.attackType = BulletType.Angle;
        gun.shootForce = 15f;
        gun.reloadingTime = 0.25f;
        var muzzle = new GameObject("FirePos");
        muzzle.Transform.SetParent(gunObject.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(1.1f, muzzleHeight, 0f);
        // Counted counter-clockwise in degrees, -90 turns the muzzle's local up axis to +x, the
        // same way it is shifted along the gun by 1.1.
        muzzle.Transform.LocalRotation = -90f;
        gun.attackPosList.Add(muzzle.Transform);
        gun.coolingTime.Add(0f);
        tank.gun = gun;
        // Applies only when T is AirPlane; a plain Tank keeps the speed it was created with.
        if (tank is AirPlane plane) plane.speed = Vector3.Zero;
        return go;
    }

    private static GameObject GiftMark()
    {
        var go = new GameObject(ForwardTrigger.GiftPosTag) { Tag = ForwardTrigger.GiftPosTag };
        var mark = go.AddComponent<BoxCollider2D>();
        mark.IsTrigger = true;
        mark.Size = new Vector2(0.2f, 0.2f);
        GiftTemplates.Fill(go.AddComponent<GiftCreater>(), GiftCreater.GiftGunType.Random);
        return go;
    }

    private static GameObject GoodPropsItem()
    {
        var go = new GameObject("GoodProps");
        var spawner = go.AddComponent<GoodProps>();
        foreach (var (path, threshold) in GiftTemplates.RandomPickups)
        {
            // A pickup that can't be loaded is skipped before either list grows, so one index
            // still names a prefab and its threshold. The thresholds are cumulative, so the
            // skipped share passes to the next entry: without Prop_GoldX2 (65), Prop_Invincible
            // would cover 45 to 80 instead of 65 to 80.
            if (Template(path) is not { } pickup) continue;
            spawner.propList.Add(pickup);
            spawner.propProbability.Add(threshold);
        }
        // Matches the last threshold in RandomPickups; change the two together.
        spawner.maxNum = 100f;
        return go;
    }
}
