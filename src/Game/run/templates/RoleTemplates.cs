/*
 * Builds the playable heroes from a small table of per-hero values. Register binds one factory to
 * each row, and Build assembles the object: body, magnet, aura, body triggers, buff pictures, guns
 * and spark bursts, with the RoleController added last and given its references. Controller
 * creates the animation states, which are chosen through the integer AniState, with an extra
 * trigger for a repeated second jump. Child positions are measured from the hero's feet, which lie
 * at the object's origin.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The heroes "Prefabs/Roles/Role0" to "Role3": body and triggers, the animation state machine whose
/// "AniState" follows <see cref="RoleStatus"/>, the magnet, the invincibility aura, the buff effects and the gun.
/// </summary>
public static class RoleTemplates
{
    public const float GravityScale = 1.6f;
    public static readonly Vector2 BodySize = new(0.6f, 1.1f);
    /// <summary>
    /// Size of the second body trigger only; the solid capsule keeps BodySize.
    /// </summary>
    public static readonly Vector2 BigBodySize = new(1.1f, 1.5f);
    public const float MagnetRadius = 3f;

    /// <summary>
    /// Type does more than label the row: its number picks the asset path, the art and the base
    /// gun. Scale is applied to the whole object, children included.
    /// </summary>
    private sealed record HeroValues(RoleType Type, float Scale, Vector2 JumpSpeed, Vector2 Jump2Speed);

    /// <summary>
    /// Row order does not matter here because the number comes from Type. GunTemplates.BaseGuns,
    /// however, is indexed by that number, so a new hero also needs a gun row at the matching
    /// position.
    /// </summary>
    private static readonly HeroValues[] Heroes =
    [
        new(RoleType.LSL, 1f, new Vector2(0f, 9.5f), new Vector2(0f, 8f)),
        new(RoleType.MRJH, 1f, new Vector2(0f, 9.5f), new Vector2(0f, 8f)),
        new(RoleType.JYN, 1f, new Vector2(0f, 10f), new Vector2(0f, 8.5f)),
        new(RoleType.NLDS, 0.72f, new Vector2(0f, 9.5f), new Vector2(0f, 8f)),
    ];

    public static void Register(EngineRuntime runtime)
    {
        // Each pass has its own loop variable, so every factory keeps the row it was registered
        // with.
        foreach (var hero in Heroes)
            runtime.Assets.RegisterPrefab(MainGame.RoleAssetPrefix + (int)hero.Type, () => Build(hero));
    }

    private static GameObject Build(HeroValues values)
    {
        var n = (int)values.Type;
        var go = new GameObject("Role" + n) { Tag = Tags.Player };
        go.Transform.LocalScale = new Vector3(values.Scale, values.Scale, values.Scale);
        GameSprites.Draw(go, $"Roles/Role{n}_idle_0", RunLayers.Role);
        // Passes the common start of the art names: for hero 2 this is Roles/Role2, which
        // Controller extends to Roles/Role2_run and so on.
        go.AddComponent<Animator>().Controller = Controller($"Roles/Role{n}");
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = GravityScale;
        var solid = go.AddComponent<CapsuleCollider2D>();
        solid.Size = BodySize;
        // A collider is centred on its offset, so raising it by half the height, 0.55 of 1.1, puts
        // its lower end at the feet.
        solid.Offset = new Vector2(0f, BodySize.Y / 2f);

        Child(go, "AttackBombPosition", new Vector3(0.55f, 0.6f, 0f));
        var magnet = Child(go, "MagnetTrigger", Vector3.Zero);
        magnet.Tag = Tags.Magnet;
        var field = magnet.AddComponent<CircleCollider2D>();
        field.Radius = MagnetRadius;
        field.IsTrigger = true;
        GameSprites.Draw(magnet, "Effects/MagnetField", RunLayers.Effect);
        magnet.AddComponent<RoleMagnet>();
        magnet.AddComponent<RoleTrigger>().type = RoleTriggerType.Magnet;
        // The magnet starts switched off, which takes its field picture, its trigger and its
        // scripts out of play together.
        magnet.SetActive(false);
        var aura = Child(go, "SpeedUp", new Vector3(0f, 0.6f, 0f));
        GameSprites.Draw(aura, "Effects/ShieldBubble", RunLayers.Effect);
        aura.AddComponent<RoleInvincible>();
        Child(go, "Shadow", Vector3.Zero);
        // Two body triggers with the same tag and type but different sizes; only the normal one
        // starts active.
        BodyTrigger(go, "BodyTrigger", BodySize, true);
        BodyTrigger(go, "BodyTrigger_big", BigBodySize, false);
        Child(go, "GroundProbe", Vector3.Zero);
        var effects = Child(go, "Effacts", Vector3.Zero);
        // Pairs each child's name with its picture, for example Sprint with Effects/Buff_Sprint.
        // The pictures start hidden and sit under one common parent.
        foreach (var (name, art) in new[] { ("Invincible", "Buff_Invincible"), ("Sprint", "Buff_Sprint"), ("Flying", "Buff_Flying"), ("Treasure", "Buff_Treasure") })
        {
            var effect = Child(effects, name, Vector3.Zero);
            GameSprites.Draw(effect, "Effects/" + art, RunLayers.Effect);
            effect.SetActive(false);
        }
        GunTemplates.AddGuns(go, values.Type);
        var recover = Burst(go, "RecoverEffect", "Effects/PickupSparkle_0", new Color(0.5f, 1f, 0.5f), 12);
        var hit = Burst(go, "HitEffect", "Effects/HitSpark_0", new Color(1f, 0.6f, 0.4f), 8);

        // Added after the children, guns and bursts, so they are already in place when the
        // controller is attached.
        var hero = go.AddComponent<RoleController>();
        hero.roleType = values.Type;
        hero.roleJumpSpeed = values.JumpSpeed;
        hero.roleJump2Speed = values.Jump2Speed;
        hero.flyGravityScale = 0.6f;
        // Repeats the scale set on the transform above, 0.72 for NLDS and 1 for the others. Both
        // must come from the same value, or the controller would hold a normal size the hero does
        // not have.
        hero.normalScale = values.Scale;
        hero.roleHurtMusicEffect = "Hero/roleHurtMusicEffect";
        hero.roleDeadMusicEffect = "Hero/roleDeadMusicEffect";
        hero.skillMusicEffect = "Hero/invincibleSkill";
        hero.recoverEffect = recover;
        hero.hitSystemList.Add(hit);
        // The lookup is inside the factory, so it happens when a hero is built and not during
        // Register.
        hero.CurrentWudiBullet = EngineRuntime.Current.Assets.Load<Prefab>(BulletTemplates.Invincible);
        return go;
    }

    /// <summary>A one-shot burst of sparks around the hero's middle, played on demand.</summary>
    private static ParticleSystem Burst(GameObject hero, string name, string art, Color color, int count)
    {
        var particles = Child(hero, name, new Vector3(0f, 0.6f, 0f)).AddComponent<ParticleSystem>();
        particles.Sprite = GameSprites.Get(art);
        particles.SortingLayerName = RunLayers.Effect;
        particles.Loop = false;
        // Keeps the sparks from firing as soon as the hero appears. No stop action that destroys
        // the object is set either, so the same system can be played again.
        particles.PlayOnEnable = false;
        particles.Duration = 0.5f;
        // No steady emission: the particles come only from the single burst added next.
        particles.RateOverTime = 0f;
        particles.AddBurst(0f, count);
        particles.StartLifetime = 0.4f;
        particles.StartSpeed = 2.5f;
        particles.StartSize = 0.25f;
        particles.Spread = 180f;
        particles.StartColor = color;
        return particles;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        // Passing false keeps the child's local values instead of preserving its world placement,
        // so the position set next is relative to the parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    private static void BodyTrigger(GameObject hero, string name, Vector2 size, bool active)
    {
        var trigger = Child(hero, name, Vector3.Zero);
        trigger.Tag = Tags.RoleBoddy;
        trigger.AddComponent<RoleTrigger>().type = RoleTriggerType.Body;
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        // Lifts the box by half its height so it stands on the feet: 0.55 for the normal size and
        // 0.75 for the big one. A larger trigger therefore grows upward and sideways, not into the
        // road.
        box.Offset = new Vector2(0f, size.Y / 2f);
        trigger.SetActive(active);
    }

    /// <summary>One state per hero state, entered from any state when "AniState" takes its value.</summary>
    private static AnimatorController Controller(string art)
    {
        // Both parameters are declared before any transition refers to them.
        var controller = new AnimatorController("Role")
            .AddInt(RoleController.AniState)
            .AddTrigger(RoleController.ForceJump2);
        var idle = State(controller, RoleStatus.Idle, Clip(art + "_idle", 2f, true));
        idle.AddBehaviour<RoleIdle>();
        State(controller, RoleStatus.Run, Clip(art + "_run", 10f, true)).AddBehaviour<RoleRun>();
        State(controller, RoleStatus.Jump, Clip(art + "_jump", 2f, false)).AddBehaviour<RoleJump>();
        var jump2 = State(controller, RoleStatus.Jump2, Clip(art + "_jump2", 2f, false));
        jump2.AddBehaviour<RoleJump2>();
        // A second way into Jump2. AniState already holds the Jump2 value during that jump, so a
        // change of value cannot restart it; the trigger together with AllowSelf lets the state
        // re-enter itself.
        controller.AddAnyStateTransition(jump2).When(RoleController.ForceJump2).AllowSelf();
        State(controller, RoleStatus.Fly, Clip(art + "_fly", 2f, true)).AddBehaviour<RoleFly>();
        State(controller, RoleStatus.Hurt, Clip(art + "_hurt", 2.5f, false)).AddBehaviour<RoleHurt>();
        // Dead and Charge have no behaviour attached, so entering them only plays their clip; Dead
        // runs once while Charge loops.
        State(controller, RoleStatus.Dead, Clip(art + "_dead", 2f, false));
        State(controller, RoleStatus.ContinueAttack, Clip(art + "_attack", 8f, true)).AddBehaviour<ContinueAttack>();
        State(controller, RoleStatus.Charge, Clip(art + "_charge", 4f, true));
        controller.BaseLayer.DefaultState = idle;
        return controller;
    }

    /// <summary>
    /// Ties a state to the number of its RoleStatus, so code that sets AniState must write the
    /// enum's numeric value.
    /// </summary>
    private static AnimatorState State(AnimatorController controller, RoleStatus status, AnimationClip clip)
    {
        var state = controller.AddState(status.ToString(), clip);
        controller.AddAnyStateTransition(state).WhenEquals(RoleController.AniState, (int)status);
        return state;
    }

    /// <summary>The numbered frames of <paramref name="prefix"/> at <paramref name="frameRate"/>; at least half a second long.</summary>
    private static AnimationClip Clip(string prefix, float frameRate, bool loop)
    {
        var clip = new AnimationClip(prefix, loop) { Length = 0.5f };
        var frames = GameSprites.Frames(prefix);
        // With no matching frames the clip stays valid but empty, half a second long, so the state
        // can still be entered and timed without changing the sprite.
        if (frames.Length > 0) clip.SetSpriteFrames("", frameRate, frames);
        return clip;
    }
}
