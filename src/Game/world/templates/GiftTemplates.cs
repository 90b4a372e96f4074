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
/// Props and gifts: the power-up pickups "Prefabs/Props/Prop_Magent", "Prop_RecoverLife", "Prop_Invincible",
/// "Prop_GoldX2"; the gun pickups "Prefabs/Props/Gun_&lt;GunType&gt;"; what boxes throw out ("Prefabs/Gifts/GunGift",
/// "BuffGift"); the gun box of the boss fights ("Prefabs/Gifts/GunBox"), which rolls in from the right; and the
/// run's gift dispenser "Prefabs/Gifts/GiftCreater".
/// </summary>
public static class GiftTemplates
{
    public const string PropFolder = "Prefabs/Props/";
    public const string GiftFolder = "Prefabs/Gifts/";
    public const string GunGift = GiftFolder + "GunGift";
    public const string BuffGift = GiftFolder + "BuffGift";
    public const string GunBox = GiftFolder + "GunBox";
    public const string Dispenser = GiftFolder + "GiftCreater";
    public const string PickupSound = "Audios/World/propPickup";
    public const float PickupRadius = 0.42f;
    /// <summary>Where a boss fight's gun box appears, and how fast it rolls towards the hero.</summary>
    public static readonly Vector3 GunBoxStart = new(11.5f, -2.8f, 0f);
    public const float GunBoxSpeed = 2.5f;

    public static readonly GunType[] SpecialGuns = [GunType.ProjectileGun, GunType.IonGun, GunType.ScatterGun, GunType.ImpulseGun, GunType.SoundWave];
    public static int SpecialGunCount => SpecialGuns.Length;

    /// <summary>The power-ups by their art name and the event they send, in the order of the gift tools.</summary>
    public static readonly (string Name, EventMessageType Event)[] PowerUps =
    [
        ("Invincible", EventMessageType.Invincible),
        ("Magent", EventMessageType.MagnetCatch),
        ("GoldX2", EventMessageType.DoubleGold),
        ("RecoverLife", EventMessageType.HpAdd),
    ];

    /// <summary>What a random pickup spawner chooses from, with cumulative thresholds out of 100.</summary>
    public static readonly (string Path, float Threshold)[] RandomPickups =
    [
        (PropFolder + "Prop_Magent", 25f),
        (PropFolder + "Prop_RecoverLife", 45f),
        (PropFolder + "Prop_GoldX2", 65f),
        (PropFolder + "Prop_Invincible", 80f),
        (PropFolder + "Gun_ScatterGun", 90f),
        (PropFolder + "Gun_ProjectileGun", 100f),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        foreach (var (name, type) in PowerUps) assets.RegisterPrefab(PropFolder + "Prop_" + name, () => PowerUp(name, type));
        foreach (var gun in SpecialGuns) assets.RegisterPrefab(PropFolder + "Gun_" + gun, () => GunPickup(gun));
        assets.RegisterPrefab(GunGift, BuildGunGift);
        assets.RegisterPrefab(BuffGift, BuildBuffGift);
        assets.RegisterPrefab(GunBox, BuildGunBox);
        assets.RegisterPrefab(Dispenser, () =>
        {
            var go = new GameObject("GiftCreater");
            Fill(go.AddComponent<GiftCreater>(), GiftCreater.GiftGunType.none);
            return go;
        });
    }

    /// <summary>A dispenser's gun boxes (one per special gun) and its tools.</summary>
    public static void Fill(GiftCreater dispenser, GiftCreater.GiftGunType gunType)
    {
        dispenser.gunType = gunType;
        var assets = EngineRuntime.Current.Assets;
        for (var i = 0; i < SpecialGunCount; i++)
            if (assets.Load<Prefab>(GunBox) is { } box) dispenser.gunGifts.Add(box);
        foreach (var (name, _) in PowerUps)
            if (assets.Load<Prefab>(PropFolder + "Prop_" + name) is { } tool) dispenser.toolGifts.Add(tool);
    }

    private static CircleCollider2D Trigger(GameObject go)
    {
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        return trigger;
    }

    private static GameObject PowerUp(string name, EventMessageType type)
    {
        var go = new GameObject("Prop_" + name);
        GameSprites.Draw(go, "Pickups/Prop_" + name, RunLayers.Items);
        Trigger(go);
        var prop = go.AddComponent<Props>();
        prop.eventType = type;
        prop.musicEffect = EngineRuntime.Current.Assets.Load<AudioClip>(PickupSound);
        go.AddComponent<DoUpAndDown>();
        return go;
    }

    /// <summary>A gun pickup is the child of a holder, which goes with it.</summary>
    private static GameObject GunPickup(GunType gun)
    {
        var holder = new GameObject("Gun_" + gun);
        var go = new GameObject("Pickup");
        go.Transform.SetParent(holder.Transform, false);
        GameSprites.Draw(go, "Pickups/Gun_" + gun, RunLayers.Items);
        Trigger(go);
        go.AddComponent<GunProp>().gunType = gun;
        go.AddComponent<DoUpAndDown>();
        return holder;
    }

    /// <summary>The special-gun pickup thrown out of a weapons box: the box sets which gun it shows and gives.</summary>
    private static GameObject BuildGunGift()
    {
        var go = Thrown("GunGift");
        var child = new GameObject("Prop");
        child.Transform.SetParent(go.Transform, false);
        GameSprites.Draw(child, "Pickups/Gun_" + SpecialGuns[0], RunLayers.Items);
        Trigger(child);
        var prop = child.AddComponent<SpeedUpProp>();
        prop.eventType = EventMessageType.AriseRoleStatus;
        prop.musicEffect = EngineRuntime.Current.Assets.Load<AudioClip>(PickupSound);
        foreach (var gun in SpecialGuns) prop.weapons.Add(GameSprites.Get("Pickups/Gun_" + gun));
        var thrown = go.GetComponent<DoParabola>()!;
        thrown.type = BoxType.weapons;
        thrown.prop = prop;
        return go;
    }

    /// <summary>The buff pickup thrown out of a buffs box (a random buff); the box starts its throw.</summary>
    private static GameObject BuildBuffGift()
    {
        var go = Thrown("BuffGift");
        var buff = go.AddComponent<BuffItem>();
        buff.Type = BuffItem.ItemType.Random;
        buff.Duration = BuffTemplates.RandomDuration;
        BuffTemplates.AddKindPictures(go);
        var thrown = go.GetComponent<DoParabola>()!;
        thrown.type = BoxType.buffs;
        thrown.buff = buff;
        thrown.Enabled = false;
        return go;
    }

    private static GameObject Thrown(string name)
    {
        var go = new GameObject(name);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Simulated = false;
        Trigger(go);
        go.AddComponent<DoParabola>().rigid = body;
        return go;
    }

    private static GameObject BuildGunBox()
    {
        var go = new GameObject("GunBox") { Tag = Tags.HarmProp };
        go.Transform.Position = GunBoxStart;
        GameSprites.Draw(go, RoadItemTemplates.Art + "Box_weapons", RunLayers.Items);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.85f, 0.85f);
        box.Offset = new Vector2(0f, 0.425f);
        var entity = go.AddComponent<Box>();
        entity.boxType = BoxType.weapons;
        entity.Hp = 60f;
        entity.damage = 0f;
        entity.speed = new Vector3(GunBoxSpeed, 0f, 0f);
        entity.destoryEffect = EngineRuntime.Current.Assets.Load<Prefab>(BulletTemplates.BurstEffect);
        entity.dropDownGift = EngineRuntime.Current.Assets.Load<Prefab>(GunGift);
        return go;
    }
}
