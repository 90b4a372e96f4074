using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The eight monsters "Prefabs/Monsters/&lt;kind&gt;" (one row of editor values each, below) and the contact burst
/// "Effect/Click". Monsters stand on their
/// feet; walkers follow the ground, flyers bob, shooters and bombers fire by themselves once in play.
/// </summary>
public static class MonsterTemplates
{
    public const string Folder = "Prefabs/Monsters/";

    public enum Motion { Walk, Hover, Stand }

    /// <summary>The editor values of one monster template.</summary>
    public sealed record Values(
        string Kind, int Art, float Hp, int HpCoefficient, float Damage, float DamageCoefficient, float Speed,
        int LifeCount, Motion Motion, bool Stompable, bool EnableBlow, Vector2 BodySize, float MengbiTime = 1f,
        BulletType? Attack = null, float ShootForce = 0f, int ShootCount = 1, float ShootInterval = 0f, float Reload = 0f, float Height = 0f);

    public static readonly Values[] All =
    [
        // A slow slime: the first thing to stomp.
        new("walker", 0, 100f, 10, 20f, 10f, 1f, 0, Motion.Walk, true, true, new Vector2(0.8f, 0.7f)),
        // A horned runner that closes in fast.
        new("charger", 1, 120f, 12, 25f, 10f, 2.6f, 0, Motion.Walk, true, true, new Vector2(0.7f, 0.9f)),
        // A bat that hovers at its height and drifts in.
        new("flyer", 2, 80f, 8, 20f, 10f, 0.6f, 0, Motion.Hover, true, true, new Vector2(0.8f, 0.6f), Height: 2.2f),
        // The tutorial mushroom: weak and slow.
        new("mushroom", 3, 50f, 5, 10f, 10f, 0.5f, 0, Motion.Walk, true, true, new Vector2(0.6f, 0.65f)),
        // A stone golem: much HP and two lives, too heavy to knock away.
        new("armored", 4, 300f, 25, 35f, 8f, 0.4f, 2, Motion.Walk, true, false, new Vector2(0.9f, 0.9f), 0.5f),
        // A rolling spike ball: it cannot be stomped.
        new("spiker", 5, 150f, 12, 30f, 10f, 1.6f, 0, Motion.Walk, false, true, new Vector2(0.8f, 0.8f)),
        // A ghost that hangs high and drops bombs.
        new("bomber", 6, 120f, 10, 25f, 10f, 0.3f, 0, Motion.Hover, true, true, new Vector2(0.7f, 0.9f),
            Attack: BulletType.Parabola, ShootForce: 2f, Reload: 3f, Height: 4.2f),
        // A robot that stands and fires three shots at a time.
        new("shooter", 7, 140f, 12, 25f, 10f, 0f, 0, Motion.Stand, true, true, new Vector2(0.9f, 0.7f),
            Attack: BulletType.Linear, ShootForce: 6f, ShootCount: 3, ShootInterval: 0.3f, Reload: 2.5f),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab(Monster.ClickEffectPath, BuildClick);
        foreach (var values in All) assets.RegisterPrefab(Folder + values.Kind, () => Build(values));
    }

    private static GameObject Build(Values v)
    {
        var go = new GameObject(v.Kind);
        go.Transform.LocalPosition = new Vector3(0f, v.Height, 0f);
        var art = $"Monsters/Monster{v.Art}";
        var render = GameSprites.Draw(go, art + "_idle_0", RunLayers.Items, 5);
        MonsterParts.Body(go, v.BodySize);
        var walkClip = v.Motion == Motion.Stand ? MonsterParts.Clip(art + "_idle", 2f, true) : MonsterParts.Clip(art + "_run", 6f, true);
        go.AddComponent<Engine.Animation.Animator>().Controller = MonsterParts.Controller(v.Kind, walkClip,
            (RoleStatus.MonsterAttack0, MonsterParts.Clip(art + "_attack", 2f, false)));
        var top = v.BodySize.Y;
        MonsterParts.Child(go, "Head", new Vector3(0f, top + 0.2f, 0f));
        MonsterParts.Child(go, "shadow", Vector3.Zero);
        MonsterParts.HpBar(go, top + 0.35f, 0.8f);
        if (v.Stompable) StompZone(go, v.BodySize);
        var monster = go.AddComponent<Monster>();
        monster.Hp = v.Hp;
        monster.hpCoefficient = v.HpCoefficient;
        monster.damage = v.Damage;
        monster.damageCoefficient = v.DamageCoefficient;
        monster.speed = new Vector3(v.Speed, 0f, 0f);
        monster.lifeCount = v.LifeCount;
        monster.enableBlow = v.EnableBlow;
        monster.isColliderRight = false;
        monster.mengbiTime = v.MengbiTime;
        monster.xuanyunAnimator = MonsterParts.Stun(go, top + 0.45f);
        monster.destoryEffect = EngineRuntime.Current.Assets.Load<Prefab>("Prefabs/Effect/BombEffect");
        monster.render = render;
        if (v.Motion == Motion.Walk) go.AddComponent<MonsterAutoBehaviour>().bodySize = new Vector2(v.BodySize.X, 0.2f);
        if (v.Motion == Motion.Hover) go.AddComponent<MonsterHover>();
        if (v.Attack is { } attack) Attack(go, v, attack, top);
        return go;
    }

    /// <summary>The stomp zone sits on and above the head, so that a falling hero meets it before the body.</summary>
    private static void StompZone(GameObject go, Vector2 body)
    {
        var zone = MonsterParts.Child(go, "Combo", new Vector3(0f, body.Y * 0.75f, 0f));
        zone.Tag = Tags.Combo;
        var box = zone.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(body.X * 0.9f, 0.7f);
        box.Offset = new Vector2(0f, 0.35f);
        zone.AddComponent<ComboEntity>();
    }

    private static void Attack(GameObject go, Values v, BulletType type, float top)
    {
        var skill = MonsterParts.Child(go, "Attack", Vector3.Zero).AddComponent<MonsterAttack>();
        var muzzle = MonsterParts.Child(go, "Muzzle", type == BulletType.Parabola ? new Vector3(0f, 0.1f, 0f) : new Vector3(-0.45f, top * 0.5f, 0f));
        if (type == BulletType.Parabola) muzzle.Transform.LocalRotation = -150f;
        skill.attackPosList.Add(muzzle.Transform);
        skill.shootForce.Add(v.ShootForce);
        skill.shootCount.Add(v.ShootCount);
        skill.shootInterval.Add(v.ShootInterval);
        skill.attackType = type;
        skill.reloadingTime = v.Reload;
        skill.castEntity = EngineRuntime.Current.Assets.Load<Prefab>(type == BulletType.Parabola ? BulletTemplates.EnemyBomb : BulletTemplates.Enemy);
        skill.autoAttack = true;
    }

    private static GameObject BuildClick()
    {
        var go = new GameObject("Click");
        GameSprites.Draw(go, "Effects/Click", RunLayers.Effect, 10);
        go.Destroy(0.3f);
        return go;
    }
}
