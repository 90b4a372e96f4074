/*
 * Connects the world's events to the hero, the controller and the HUD. RegisterEvents runs once
 * from OnDataInitialize, before the hero and the controller exist; this works because handlers
 * look up runPlayer and _controller only when an event arrives. Number payloads are unpacked by
 * Num.
 */
using Common;
using Quorvane.Core;
using Delegate = Quorvane.Core.Delegate;

namespace Quorvane.Run;

public sealed partial class MainGame
{
    private void RegisterEvents()
    {
        Register(EventMessageType.GoldChange, OnGoldChange);
        Register(EventMessageType.PlayerHpChange, p => SetHpFill(Num(p)));
        Register(EventMessageType.BossHpChange, p => ShowBossHp(Num(p)));
        Register(EventMessageType.MagnetCatch, p => runPlayer?.StartmagnetEffect(Num(p)));
        Register(EventMessageType.HpAdd, p => runPlayer?.AddHp(Num(p)));
        Register(EventMessageType.DiamondAdd, OnDiamondAdd);
        Register(EventMessageType.Invincible, OnInvincible);
        Register(EventMessageType.AddScore, p => _controller.AddScore(Num(p)));
        Register(EventMessageType.GameResult, _ => ShowResurgence());
        // The payload's number is cut to an integer and taken as a GunType; without one it counts
        // as BaseGun.
        Register(EventMessageType.AriseRoleStatus, p => runPlayer?.AriseRoleDamage(p is FloatEventParameters f ? (GunType)(int)f.num : GunType.BaseGun));
        Register(EventMessageType.DoubleGold, OnDoubleGold);
        Register(EventMessageType.RefreshRevive, _ => RefreshRevivePrice());
        // Treated like the pause button, so the resume key can end this pause.
        Register(EventMessageType.GamePause, _ => PauseBtnOnCLick());
    }

    private void Register(EventMessageType type, Delegate.WithEventParams handler) => EventDispatcher.RegisterEventHandler(this, type, handler);

    /// <summary>
    /// A missing or differently typed payload counts as 0, so PlayerHpChange without a number
    /// empties the HP bar.
    /// </summary>
    private static float Num(BaseEventParameters? p) => p is FloatEventParameters f ? f.num : 0f;

    private void OnGoldChange(BaseEventParameters? p)
    {
        _controller.AddScore(Num(p));
        PlayCounterAnimation(goldAnimator);
    }

    private void OnDiamondAdd(BaseEventParameters? p)
    {
        _controller.AddDiamond(Num(p), false);
        PlayCounterAnimation(diamondAnimator);
    }

    /// <summary>Double gold for the payload's seconds; without a payload nothing changes.</summary>
    private void OnDoubleGold(BaseEventParameters? p)
    {
        if (p is FloatEventParameters f) runPlayer?.StartDoubleGoldEffect(f.num);
    }

    private void OnInvincible(BaseEventParameters? p)
    {
        // Unlike the button, this spends none of invincibleNum.
        if (IsLive) runPlayer?.SetInvincibleStatus(true, Num(p));
    }
}
