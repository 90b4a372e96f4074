namespace Quorvane.Core;

/// <summary>Kinds of event sent through <see cref="EventDispatcher"/>; value-carrying kinds send <see cref="FloatEventParameters"/>.</summary>
public enum EventMessageType
{
    /// <summary>num = gold picked up.</summary>
    GoldChange = 0,
    /// <summary>num = current HP / maximum HP.</summary>
    PlayerHpChange = 1,
    /// <summary>num = boss HP fraction.</summary>
    BossHpChange = 2,
    /// <summary>num = magnet duration in seconds.</summary>
    MagnetCatch = 3,
    /// <summary>num = share of the hero's maximum HP to restore.</summary>
    HpAdd = 4,
    /// <summary>num = diamonds gained.</summary>
    DiamondAdd = 5,
    /// <summary>num = invincibility duration in seconds.</summary>
    Invincible = 6,
    /// <summary>num = score.</summary>
    AddScore = 7,
    /// <summary>No payload: offer a revive or end the run.</summary>
    GameResult = 8,
    BuyDiamondCancel = 9,
    /// <summary>num = a <see cref="Common.GunType"/> value; no float payload means the base gun.</summary>
    AriseRoleStatus = 10,
    /// <summary>num = double-gold duration in seconds.</summary>
    DoubleGold = 11,
    RefreshRevive = 12,
    GamePause = 13,
    /// <summary>A menu closed: refresh the advertisement buttons.</summary>
    Ads = 14,
}
