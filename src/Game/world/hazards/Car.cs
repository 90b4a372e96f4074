/*
 * Handles what touches the car and how it breaks up. An invincible hero or a transport wrecks it
 * through DoHurt, which swaps the damage pictures as HP falls, while the left border calls DoDead
 * directly. DoDead takes effect once, guarded by _dead, and tells a kill from a mere removal by
 * the HP left.
 */
using System.Numerics;
using Common;
using Engine.Audio;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A parked car: its roof "CarTop" can be stood on, running into it hurts the hero (who then passes through
/// the roof); it breaks in two stages ("_b0", "_b1") as it is shot, and counts as a kill when shot to pieces.
/// </summary>
public sealed class Car : BaseEntity, ITriggerEnter2D
{
    public bool autoChangeImage;
    public bool enableBroken;
    public Vector3 moveAway = new(15.19f, 6.2f, 0f);
    public AudioClip? deadMusicEffect;
    public BoxCollider2D? carTop;
    public string? carName;
    public string? pictureName;
    public int brokenNum;
    private bool _dead;

    public override void Init()
    {
        base.Init();
        carTop = Transform.Find("CarTop")?.GameObject.GetComponent<BoxCollider2D>();
    }

    public override void OnEnter()
    {
        RefreshEntityBaseInfo();
        isActive = true;
        if (enableBroken) carName = pictureName;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_dead) return;
        if (HazardEffects.IsBorder(other, "Left"))
        {
            DoDead();
            return;
        }
        if (other.CompareTag(Tags.RoleBoddy))
        {
            var hero = other.GetComponent<Run.RoleController>();
            if (hero is null)
            {
                // The touching collider can sit on a child of the hero; only in that case does the
                // roof become a trigger, which no longer holds him up.
                hero = other.Transform.Parent?.GameObject.GetComponent<Run.RoleController>();
                if (carTop is not null) carTop.IsTrigger = true;
            }
            if (hero is null) return;
            if (hero.isInvincible)
            {
                DoHurt(Hp * 2f, true);
                return;
            }
            isColliderRight = true;
            hero.DoHurt(damage, true);
            if (autoDestory) HazardEffects.BrokenPieces(this);
            else if (enableBlow) BlowAway.Play(Transform, moveAway);
            return;
        }
        if (other.CompareTag(Tags.Transport))
        {
            if (HazardEffects.EntityOf(other) is { enableHurt: true } carrier) carrier.DoHurt(damage, true);
            DoHurt(Hp * 2f, true);
        }
    }

    public override void DoHurt(float amount, bool isShowScore)
    {
        if (_dead) return;
        base.DoHurt(amount, isShowScore);
        if (!enableBroken || curHp <= 0f) return;
        // With Hp 90, "_b0" shows at 60 or less and "_b1" at 30 or less. A single hit from 90 to
        // 20 passes both tests in turn and ends on "_b1".
        if (brokenNum == 0 && curHp <= 2f * Hp / 3f)
        {
            HazardEffects.ShowStage(render, carName, 0);
            brokenNum = 1;
        }
        if (brokenNum == 1 && curHp <= Hp / 3f) HazardEffects.ShowStage(render, carName, 1);
    }

    public override void DoDead()
    {
        if (_dead) return;
        // Set before the base call, so that a DoDead or DoHurt reached from inside it returns at
        // once.
        _dead = true;
        base.DoDead();
        AudioManager.Instance()?.PlayEffect(deadMusicEffect);
        HazardEffects.BrokenPieces(this);
        // A car that reaches the left border with HP left is removed without counting as a kill.
        if (curHp == 0f) MonsterManager.Instance?.MonsterDoDestory(null, false, true);
    }
}
