using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The parts monsters and bosses are built from: children, the body trigger, the state machine, the HP bar and the stun stars.</summary>
public static class MonsterParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>The monster's own trigger box on the enemy layer, tagged "Monster", standing on the object's feet.</summary>
    public static BoxCollider2D Body(GameObject go, Vector2 size)
    {
        go.Tag = Tags.Monster;
        go.Layer = GameLayers.Enemy;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y / 2f);
        return box;
    }

    /// <summary>An HP bar over the head, hidden until the first hurt.</summary>
    public static void HpBar(GameObject go, float y, float width)
    {
        var root = Child(go, "HpRoot", new Vector3(0f, y, 0f));
        root.Transform.LocalScale = new Vector3(width / 3.2f, 0.25f, 1f);
        GameSprites.Draw(root, "UI/Bar_back", RunLayers.Effect, 1);
        var bar = Child(root, "Hp", new Vector3(-1.6f, 0f, 0f));
        var fill = Child(bar, "Fill", new Vector3(1.6f, 0f, 0f));
        GameSprites.Draw(fill, "UI/Bar_hp", RunLayers.Effect, 2);
        root.SetActive(false);
    }

    /// <summary>The stun stars over the head, looping while shown.</summary>
    public static Animator Stun(GameObject go, float y)
    {
        var stars = Child(go, "xuanyun", new Vector3(0f, y, 0f));
        GameSprites.Draw(stars, "Effects/Stun_0", RunLayers.Effect, 3);
        var controller = new AnimatorController("Stun");
        var spin = controller.AddState("Spin", Clip("Effects/Stun", 6f, true));
        controller.BaseLayer.DefaultState = spin;
        var animator = stars.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// One state per pose, entered from any state when "AniState" takes its value; poses other than idle and run
    /// go back to idle when their clip ends, where <see cref="MonsterIdle"/> puts "AniState" back to 0.
    /// </summary>
    public static AnimatorController Controller(string name, AnimationClip idle, params (RoleStatus Status, AnimationClip Clip)[] poses)
    {
        var controller = new AnimatorController(name).AddInt(Monster.AniState);
        var idleState = controller.AddState(nameof(RoleStatus.Idle), idle);
        idleState.AddBehaviour<MonsterIdle>();
        controller.AddAnyStateTransition(idleState).WhenEquals(Monster.AniState, (int)RoleStatus.Idle);
        controller.BaseLayer.DefaultState = idleState;
        foreach (var (status, clip) in poses)
        {
            var state = controller.AddState(status.ToString(), clip);
            controller.AddAnyStateTransition(state).WhenEquals(Monster.AniState, (int)status);
            if (!clip.Loop) state.AddTransition(idleState).AfterExitTime();
        }
        return controller;
    }

    /// <summary>The numbered frames of <paramref name="prefix"/>; at least half a second long.</summary>
    public static AnimationClip Clip(string prefix, float frameRate, bool loop, float length = 0.5f)
    {
        var clip = new AnimationClip(prefix, loop) { Length = length };
        var frames = GameSprites.Frames(prefix);
        if (frames.Length > 0) clip.SetSpriteFrames("", frameRate, frames);
        return clip;
    }
}
