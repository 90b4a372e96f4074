using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

public partial class Monster
{
    public const float SpinStep = 0.5f;
    public const float BlowMoveSeconds = 2f;
    public const float BlowShrinkSeconds = 9f;
    public const float StompDrop = 5f;
    public const float StompDropSeconds = 1.4f;
    public const float StompShrinkSeconds = 5f;
    public const float BoomSpread = 0.5f;

    public void OnTriggerEnter2D(Collider2D other) => OnTriggerLaunch(other);

    /// <summary>Borders remove the monster, the hero's body is hit once, a transport is rammed.</summary>
    public virtual void OnTriggerLaunch(Collider2D other)
    {
        if (other.CompareTag(Tags.Border))
        {
            if (other.Name == "Right" && !isColliderRight) return;
            if (isBoss)
            {
                (Transform.Parent ?? Transform).GameObject.Destroy();
                return;
            }
            KnownHero?.NotificationExitCombo(entityId);
            GameObject.Destroy();
            return;
        }
        if (other.CompareTag(Tags.RoleBoddy))
        {
            if (isHurtTrigger) return;
            var hero = other.GetComponent<RoleController>() ?? other.Transform.Parent?.GameObject.GetComponent<RoleController>();
            if (hero is null) return;
            controller = hero;
            if (hero.isInvincible)
            {
                DoHurt(Hp * 2f, true);
                return;
            }
            if (!hero.ComboingInRoleList(entityId, damage))
            {
                Boom(other.Bounds.Center);
                hero.DoHurt(damage, true);
                if (hero.isInGround()) DoBlow(hero);
            }
            isHurtTrigger = true;
            isColliderRight = true;
            return;
        }
        if (other.CompareTag(Tags.Transport))
        {
            if (other.GetComponent<BaseEntity>() is { enableHurt: true } transport) transport.DoHurt(damage, true);
            DoHurt(Hp * 2f, true);
        }
    }

    /// <summary>Three click bursts around the contact point, on the camera so that they stay on screen.</summary>
    private void Boom(Vector2 at)
    {
        if (BoomEffact is null) return;
        var camera = Camera.Main?.Transform;
        var random = RandomSource.Current;
        for (var i = 0; i < 3; i++)
        {
            var offset = new Vector3(Spread(random), Spread(random), 0f);
            BoomEffact.Instantiate(new Vector3(at, 0f) + offset, camera);
        }
    }

    private static float Spread(Random random) => ((float)random.NextDouble() * 2f - 1f) * BoomSpread;

    /// <summary>Knocked away by a hero on the ground: it spins, flies off and shrinks.</summary>
    public override void DoBlow(RoleController role)
    {
        if (!enableBlow || role.isAvoidence) return;
        var spin = Spin();
        spin.Insert(0f, Transform.MoveTo(moveAway, BlowMoveSeconds));
        spin.Insert(0f, Transform.ScaleTo(0f, BlowShrinkSeconds));
        role.ColliderEffect(true);
    }

    /// <summary>Rotations to 180, 360, 180 and 360 degrees, half a second each.</summary>
    private Sequence Spin()
    {
        var sequence = EngineRuntime.Current.Tweens.Sequence(GameObject);
        foreach (var angle in SpinAngles) sequence.Append(Transform.RotateTo(angle, SpinStep).SetEase(Ease.Linear));
        return sequence;
    }

    private static readonly float[] SpinAngles = [180f, 360f, 180f, 360f];

    /// <summary>
    /// A stomp lands: the window closes, the monster stops hurting, its score grows with the chain; a lethal stomp
    /// spins it down and pays it out. The stomped-dead monster scrolls on, shrinking, and can no longer be hurt
    /// (so it is counted and paid once).
    /// </summary>
    public override void DoComboTrigger(int ComboNum, float damageNum)
    {
        KnownHero?.DeleteComboObject(entityId);
        isHurtTrigger = true;
        _shadow?.SetActive(false);
        comboIcon?.SetActive(false);
        base.DoComboTrigger(ComboNum, damageNum);
        if (manager is not null) manager.treadMonsterCount += 1;
        if (curHp - damageNum > 0f)
        {
            DoHurt(damageNum, true);
            return;
        }
        enableHurt = false;
        var local = Transform.LocalPosition;
        var spin = Spin();
        spin.Insert(0f, Transform.LocalMoveTo(new Vector3(local.X, local.Y - StompDrop, 0f), StompDropSeconds));
        spin.Insert(0f, Transform.ScaleTo(0f, StompShrinkSeconds));
        spin.OnComplete(() =>
        {
            var now = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(now.X, now.Y + StompDrop, 0f);
        });
        DoGetScore(score);
        MonsterManager.Instance?.MonsterDoDestory(this, false, true);
    }
}
