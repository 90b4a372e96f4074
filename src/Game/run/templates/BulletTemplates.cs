using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The bullets "Prefabs/Bullets/...": one per hero gun, the invincibility and charge bullets, the pet's shot,
/// and the enemies' bullet ("Enemy"), bomb thrown along a curve ("EnemyBomb", for the Parabola launch) and
/// slow shell ("EnemyShell"). Hero bullets are tagged "RoleBullet", enemy bullets "Bullet" on the enemy layer.
/// </summary>
public static class BulletTemplates
{
    public const string Folder = "Prefabs/Bullets/";
    public const string Invincible = Folder + "Invincible";
    public const string Charge = Folder + "Charge";
    public const string PetShot = Folder + "PetShot";
    public const string Enemy = Folder + "Enemy";
    public const string EnemyBomb = Folder + "EnemyBomb";
    public const string EnemyShell = Folder + "EnemyShell";
    public const string BurstEffect = "Prefabs/Effect/BombEffect";

    public enum Kind { Plain, Accelerate, Grow, Push, Thrown, Shell }

    /// <summary>
    /// One bullet template: its class, picture, side, trigger radius, template speed (units a second to the
    /// right; the gun usually sets its own), whether it bursts on a hit, the area radius (0: hits what it
    /// touches), the burst effect and the toughness of an enemy bullet that hero bullets can shoot down.
    /// </summary>
    public sealed record Row(string Name, Kind Kind, string Art, bool IsEnemy, float Radius, float Speed, bool Bursts,
        float Area = 0f, string? Effect = null, float Toughness = 0f, bool IsInvincible = false, bool FliesAlongUp = false);

    public static readonly Row[] Rows =
    [
        new("BaseGun", Kind.Plain, "Bullets/Bullet_BaseGun", false, 0.14f, 14f, true),
        new("ProjectileGun", Kind.Accelerate, "Bullets/Bullet_ProjectileGun", false, 0.18f, 3f, true, Area: 0.9f, Effect: BurstEffect),
        new("Charge", Kind.Plain, "Bullets/Bullet_Charge", false, 0.3f, 12f, false),
        new("ScatterGun", Kind.Plain, "Bullets/Bullet_ScatterGun", false, 0.12f, 13f, true, FliesAlongUp: true),
        new("ImpulseGun", Kind.Push, "Bullets/Bullet_ImpulseGun", false, 0.3f, 8f, true, Area: 1.2f, Effect: BurstEffect),
        new("SoundWave", Kind.Grow, "Bullets/Bullet_SoundWave", false, 0.3f, 7f, false),
        new("Invincible", Kind.Plain, "Bullets/Bullet_Invincible", false, 0.55f, 14f, false, IsInvincible: true),
        new("PetShot", Kind.Plain, "Bullets/Bullet_IonGun", false, 0.14f, 18f, true),
        new("Enemy", Kind.Plain, "Bullets/Bullet_Enemy", true, 0.15f, -8f, true, Toughness: 30f),
        new("EnemyBomb", Kind.Thrown, "Bullets/Bullet_EnemyBomb", true, 0.2f, 0f, true, Effect: BurstEffect, Toughness: 30f),
        new("EnemyShell", Kind.Shell, "Bullets/Bullet_EnemyBomb", true, 0.2f, -5f, true, Effect: BurstEffect, Toughness: 60f),
    ];

    /// <summary>The projectile gun's bullet gains this much speed to the right every second.</summary>
    public const float RocketAcceleration = 26f;
    public const float WaveScale = 2.6f;
    public const float WaveGrowSeconds = 0.45f;
    public const float PushSeconds = 0.7f;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var row in Rows)
            runtime.Assets.RegisterPrefab(Folder + row.Name, () => Build(row));
    }

    /// <summary>Every template a bullet row names, with the row it comes from.</summary>
    public static IEnumerable<(string Owner, string Path)> References(IEnumerable<Row> rows)
    {
        foreach (var row in rows)
            if (row.Effect is not null) yield return ("the bullet " + row.Name, row.Effect);
    }

    private static GameObject Build(Row row)
    {
        var go = new GameObject(row.Name) { Tag = row.IsEnemy ? Tags.Bullet : Tags.RoleBullet };
        go.Layer = row.IsEnemy ? GameLayers.Enemy : GameLayers.RoleBullet;
        if (row.FliesAlongUp) TurnedPicture(go, row.Art);
        else GameSprites.Draw(go, row.Art, RunLayers.Effect);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = row.Radius;
        trigger.IsTrigger = true;
        var bullet = AddBullet(go, row.Kind);
        bullet.isAnemy = row.IsEnemy;
        bullet.speed = new Vector3(-row.Speed, 0f, 0f);
        bullet.autoDestory = row.Bursts;
        bullet.isAreaAttack = row.Area > 0f;
        bullet.colliderRadius = row.Area;
        bullet.isInvincible = row.IsInvincible;
        bullet.enabelBulletDestroyed = row.Toughness > 0f;
        bullet.Hp = row.Toughness > 0f ? row.Toughness : 1f;
        bullet.damage = 10f;
        if (row.Effect is not null) bullet.destoryEffect = EngineRuntime.Current.Assets.Load<Prefab>(row.Effect);
        return go;
    }

    /// <summary>An angled bullet flies along its up direction: its picture, drawn flying right, is turned to match.</summary>
    private static void TurnedPicture(GameObject go, string art)
    {
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.Transform.LocalRotation = 90f;
        GameSprites.Draw(picture, art, RunLayers.Effect);
    }

    private static Bullet AddBullet(GameObject go, Kind kind)
    {
        switch (kind)
        {
            case Kind.Accelerate:
                var rocket = go.AddComponent<AccelerateBullet>();
                rocket.acceleratedSpeed = new Vector3(-RocketAcceleration, 0f, 0f);
                rocket.hasTuitui = true;
                return rocket;
            case Kind.Grow:
                var wave = go.AddComponent<ScaleBullet>();
                wave.scale = WaveScale;
                wave.costTime = WaveGrowSeconds;
                AddWaveFront(go);
                return wave;
            case Kind.Push:
                var push = go.AddComponent<TuiTuiBullet>();
                push.tuiTime = PushSeconds;
                return push;
            case Kind.Thrown:
                var body = go.AddComponent<Rigidbody2D>();
                body.GravityScale = 0f;
                return go.AddComponent<BulletParabola>();
            case Kind.Shell:
                return go.AddComponent<BombMove>();
            default:
                return go.AddComponent<Bullet>();
        }
    }

    /// <summary>The growing wave's damaging part: a bullet that passes through, carried and grown by the wave.</summary>
    private static void AddWaveFront(GameObject wave)
    {
        var front = new GameObject("Front") { Tag = Tags.RoleBullet, Layer = GameLayers.RoleBullet };
        front.Transform.SetParent(wave.Transform, false);
        var trigger = front.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.32f;
        trigger.IsTrigger = true;
        var bullet = front.AddComponent<Bullet>();
        bullet.isAnemy = false;
        bullet.autoDestory = false;
        bullet.damage = 10f;
    }
}
