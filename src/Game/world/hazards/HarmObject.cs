using System.Numerics;
using Common;
using Engine.Audio;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A harmful object on the road: it hurts the hero on contact (an invincible hero smashes it and takes its
/// gold), can be shot to pieces, and with <see cref="enableBroken"/> shows its damage stages "_b0" (at two thirds
/// of its HP) and "_b1" (at one third). Only one destroyed by damage counts as a kill.
/// </summary>
public class HarmObject : BaseEntity, ITriggerEnter2D
{
    public bool enableBroken;
    public string? objName;
    public Vector3 moveAway = new(15.19f, 6.2f, 0f);
    public AudioClip? deadMusicEffect;
    /// <summary>The picture's name, from which the stage pictures are found.</summary>
    public string? pictureName;
    private bool _dead;

    public override void Init()
    {
        base.Init();
        enableHurt = true;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (enableBroken) objName = pictureName;
    }

    public void OnTriggerEnter2D(Collider2D other) => HarmTriggerEnter(other);

    public virtual void HarmTriggerEnter(Collider2D other)
    {
        if (_dead) return;
        if (other.CompareTag(Tags.RoleBoddy))
        {
            if (HazardEffects.HeroOf(other) is not { } hero) return;
            if (hero.isInvincible)
            {
                DoHurt(Hp * 2f, true);
                return;
            }
            hero.DoHurt(damage, true);
            isColliderRight = true;
            if (autoDestory) OnBombTrigger();
            else if (enableBlow) BlowAway.Play(Transform, moveAway);
        }
        else if (HazardEffects.IsBorder(other, "Right") && isColliderRight || HazardEffects.IsBorder(other, "Left") && isColliderLeft)
        {
            DoDead();
        }
        else if (other.CompareTag(Tags.Transport))
        {
            if (HazardEffects.EntityOf(other) is { enableHurt: true } carrier) carrier.DoHurt(damage, true);
            DoHurt(Hp * 2f, true);
        }
    }

    public override void OnBombTrigger()
    {
        base.OnBombTrigger();
        DoDead();
    }

    /// <summary>Gold is always awarded at 0 HP; the damage stage follows the HP (the base hurt already ends a destroyed one).</summary>
    public override void DoHurt(float amount, bool isShowScore)
    {
        if (_dead) return;
        base.DoHurt(amount, true);
        if (!enableBroken || curHp <= 0f) return;
        if (curHp <= Hp / 3f) HazardEffects.ShowStage(render, objName, 1);
        else if (curHp <= 2f * Hp / 3f) HazardEffects.ShowStage(render, objName, 0);
    }

    /// <summary>Once: removed (fly coins during Treasure), the broken pieces, the death sound and, when destroyed by damage, a kill.</summary>
    public override void DoDead()
    {
        if (_dead) return;
        _dead = true;
        base.DoDead();
        HazardEffects.BrokenPieces(this);
        AudioManager.Instance()?.PlayEffect(deadMusicEffect);
        if (curHp <= 0f) MonsterManager.Instance?.MonsterDoDestory(null, false, true);
    }
}
