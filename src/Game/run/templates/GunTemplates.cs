using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The guns on every hero, one child object per <see cref="GunType"/> named after it: muzzles "FirePos",
/// "FirePos1", ... with their turn, cooling and delay, the bullet template, launch shape, shoot force, reload,
/// sound "Audios/Guns/" + type and a muzzle flash. The base gun is each hero's own; the special guns are shared.
/// The ion gun is the charge gun (<see cref="XuLiGun"/>).
/// </summary>
public static class GunTemplates
{
    /// <summary>A muzzle relative to the hero's feet, turned by <paramref name="Angle"/> degrees.</summary>
    public sealed record Muzzle(float X, float Y, float Angle = 0f, float Cooling = 0f, float Delay = 0f);

    public sealed record GunRow(GunType Type, string Bullet, BulletType Attack, float Force, float Reload, Muzzle[] Muzzles, bool Charges = false);

    private static readonly Muzzle Front = new(0.62f, 0.6f);

    /// <summary>The charge gun's bullet at full charge, times its template's size.</summary>
    public const float ChargedScale = 2.4f;

    public static readonly GunRow[] BaseGuns =
    [
        new(GunType.BaseGun, "BaseGun", BulletType.Linear, 14f, 0.3f, [Front]),
        new(GunType.BaseGun, "BaseGun", BulletType.Linear, 14f, 0.35f, [new(0.6f, 0.7f, Cooling: 0.05f), new(0.6f, 0.5f)]),
        new(GunType.BaseGun, "BaseGun", BulletType.Linear, 16f, 0.22f, [Front]),
        new(GunType.BaseGun, "BaseGun", BulletType.Linear, 13f, 0.3f, [new(0.55f, 0.75f, Cooling: 0.06f), new(0.55f, 0.45f)]),
    ];

    public static readonly GunRow[] SpecialGuns =
    [
        new(GunType.ProjectileGun, "ProjectileGun", BulletType.Linear, 0f, 0.55f, [new(0.62f, 0.7f, Cooling: 0.12f), new(0.62f, 0.5f)]),
        new(GunType.IonGun, "Charge", BulletType.Linear, 12f, 0.25f, [new(0.95f, 0.6f)], Charges: true),
        new(GunType.ScatterGun, "ScatterGun", BulletType.Angle, 13f, 0.45f,
            [new(0.62f, 0.6f, -66f), new(0.62f, 0.6f, -78f), new(0.62f, 0.6f, -90f), new(0.62f, 0.6f, -102f), new(0.62f, 0.6f, -114f)]),
        new(GunType.ImpulseGun, "ImpulseGun", BulletType.Linear, 8f, 0.9f, [Front]),
        new(GunType.SoundWave, "SoundWave", BulletType.Linear, 7f, 0.7f, [Front]),
    ];

    /// <summary>Every template a gun row names, with the row it comes from.</summary>
    public static IEnumerable<(string Owner, string Path)> References(GunRow[] baseGuns, GunRow[] specialGuns)
    {
        for (var hero = 0; hero < baseGuns.Length; hero++)
            yield return ($"the base gun of hero {(RoleType)hero}", BulletTemplates.Folder + baseGuns[hero].Bullet);
        foreach (var row in specialGuns) yield return ("the gun " + row.Type, BulletTemplates.Folder + row.Bullet);
        yield return ("the heroes' invincibility", BulletTemplates.Invincible);
    }

    /// <summary>Puts the hero's base gun and every special gun on <paramref name="hero"/>.</summary>
    public static void AddGuns(GameObject hero, RoleType type)
    {
        Build(hero, BaseGuns[(int)type]);
        foreach (var row in SpecialGuns) Build(hero, row);
    }

    private static void Build(GameObject hero, GunRow row)
    {
        var go = new GameObject(row.Type.ToString());
        go.Transform.SetParent(hero.Transform, false);
        var gun = row.Charges ? go.AddComponent<XuLiGun>() : go.AddComponent<Gun>();
        gun.gun = row.Type;
        gun.castEntity = Load(BulletTemplates.Folder + row.Bullet);
        gun.attackType = row.Attack;
        gun.shootForce = row.Force;
        gun.reloadingTime = row.Reload;
        gun.gunMusicEffect = EngineRuntime.Current.Assets.Load<AudioClip>("Audios/Guns/" + row.Type);
        for (var i = 0; i < row.Muzzles.Length; i++)
        {
            var m = row.Muzzles[i];
            var muzzle = new GameObject(i == 0 ? "FirePos" : "FirePos" + i);
            muzzle.Transform.SetParent(go.Transform, false);
            muzzle.Transform.LocalPosition = new Vector3(m.X, m.Y, 0f);
            muzzle.Transform.LocalRotation = m.Angle;
            gun.attackPosList.Add(muzzle.Transform);
            gun.coolingTime.Add(m.Cooling);
            gun.delayTime.Add(m.Delay);
        }
        AddFlash(go, row.Muzzles[0]);
        if (gun is not XuLiGun charge) return;
        charge.rule = Holder(go, row.Muzzles[0]);
        charge.scaleSpeed = new Vector3(ChargedScale, ChargedScale, 1f);
    }

    private static void AddFlash(GameObject gun, Muzzle at)
    {
        var flash = new GameObject("FireEffect");
        flash.Transform.SetParent(gun.Transform, false);
        flash.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        GameSprites.Draw(flash, "Effects/MuzzleFlash", RunLayers.Effect);
        flash.AddComponent<FireEffect>();
        flash.SetActive(false);
    }

    private static Transform Holder(GameObject gun, Muzzle at)
    {
        var rule = new GameObject("Rule");
        rule.Transform.SetParent(gun.Transform, false);
        rule.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return rule.Transform;
    }

    private static Prefab? Load(string path) => EngineRuntime.Current.Assets.Load<Prefab>(path);
}
