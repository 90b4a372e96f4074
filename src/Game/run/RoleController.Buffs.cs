using System.Collections;
using System.Numerics;
using Common;
using Engine;
using Quorvane.Core;
using Quorvane.World;
using Quorvane.Progression;

namespace Quorvane.Run;

public sealed partial class RoleController
{
    /// <summary>
    /// The hero's size while invincible. The heroes are drawn at twice the size their scale is set for (a
    /// standard hero at 0.5 shows at 1), so the invincible 0.65 is 1.3 here, for every hero.
    /// </summary>
    public const float InvincibleScale = 1.3f;
    public const float InvincibleLift = 0.5f;
    public const float InvincibleAnimationSpeed = 1.1f;
    public const float InvincibleEndBlinkSeconds = 1f;
    public static readonly Vector3 FlyPosition = new(1f, 3f, 0f);
    public const float FlyBobHeight = 2.5f;
    public const float FlyBobAmplitude = 0.6f;
    public const float FlyBobFrequency = 4f;

    /// <summary>The hero's scale outside invincibility (set by the hero's template).</summary>
    public float normalScale = 1f;

    public bool isFlying;
    public float time;
    public float curDoubleTime;
    public float totalDoubleTime;
    public float atkSpeedUp = 1f;
    public bool isAutoFire;
    public GameObject? bodyTrigger;
    public GameObject? bodyTriggerBig;
    public string? skillMusicEffect;

    private Engine.Routines.Routine? _doubleGold;

    /// <summary>Takes a pickup buff; a flight is lost while invincible, a random pickup becomes one of the four.</summary>
    public void PickItem(int type, float duration)
    {
        if (type == (int)BuffType.Fly && isInvincible) return;
        if (type == (int)BuffItem.ItemType.Random) type = RandomSource.Current.Next(4);
        buffSystem.AddBuff((BuffType)type, duration, 0f);
    }

    /// <summary>Starts or ends invincibility: the big body trigger, the gun's invincible shots, the aura and the world's sprint speed.</summary>
    public void SetInvincibleStatus(bool enable, float duration)
    {
        BodyTriggerSwich(enable);
        if (enable)
        {
            currentGun?.DoGunInvincible(true);
            isInvincible = true;
            DoFireInvincibleBullet();
            var bonus = GameManager.Instance()?.achievementInfo?.invincible ?? 0f;
            var perUse = GameManager.Instance()?.invincibleTime ?? 2.8f;
            roleInvincible?.DoInvincible(perUse * duration + bonus);
            mainGame?.SetInvincibleBar(1f);
            Transform.LocalScale = new Vector3(InvincibleScale, InvincibleScale, InvincibleScale);
            Transform.LocalPosition += new Vector3(0f, InvincibleLift, 0f);
            if (animator is not null) animator.Speed = InvincibleAnimationSpeed;
            if (skillMusicEffect is not null) AudioManager.Instance()?.PlayEffect(skillMusicEffect);
            if (playerStatus != RoleStatus.Run) ChangeRoleStatus(RoleStatus.Run, true);
        }
        else
        {
            if (animator is not null) animator.Speed = 1f;
            isInvincible = false;
            mainGame?.SetInvincibleBar(0f);
            Transform.LocalScale = new Vector3(normalScale, normalScale, normalScale);
            currentGun?.DoGunInvincible(false);
            mainGame?.InvincibleState();
        }
        GameSpeed.SetInvincible(enable);
    }

    public void BodyTriggerSwich(bool isInvincibleStatus)
    {
        bodyTrigger?.SetActive(!isInvincibleStatus);
        bodyTriggerBig?.SetActive(isInvincibleStatus);
    }

    public void StartmagnetEffect(float duration) => roleMagnet?.DoMagnetEffect(duration);

    /// <summary>Counts double gold down while the run is live, then the gold factor returns to 1.</summary>
    public void StartDoubleGoldEffect(float duration)
    {
        curDoubleTime = totalDoubleTime = duration;
        StopCoroutine(_doubleGold);
        _doubleGold = StartCoroutine(DoubleGoldEffect());
    }

    private IEnumerator DoubleGoldEffect()
    {
        while (curDoubleTime > 0f)
        {
            if (manager is { IsGameOn: true })
            {
                curDoubleTime -= Time.DeltaTime;
                mainGame?.SetMagnetBar(curDoubleTime / totalDoubleTime);
            }
            yield return null;
        }
        GoldIcon.goldRadio = 1f;
    }

    public void DoFly(bool fly)
    {
        isFlying = fly;
        if (fly)
        {
            ChangeRoleStatus(RoleStatus.Fly, true);
            SetKinematic(true);
            Transform.LocalPosition = FlyPosition;
        }
        else
        {
            ChangeRoleStatus(RoleStatus.Run, true);
            SetKinematic(false);
        }
    }

    /// <summary>The bob of a flight, from the hero's frame step.</summary>
    public void Flying(bool flying)
    {
        if (!flying) return;
        time += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(1f, FlyBobHeight + FlyBobAmplitude * MathF.Sin(FlyBobFrequency * time), 0f);
    }
}
