using Common;
using Data;
using Engine.Storage;

namespace Quorvane.Progression;

/// <summary>
/// The one way to change the two currencies of the player record: every change rebuilds the red-dot hints and
/// raises its notification. Setters don't save; the operation that spends or grants does.
/// </summary>
public sealed partial class UserManager
{
    private static UserManager? _instance;

    public static UserManager instance => _instance ??= new UserManager();

    /// <summary>Forgets what was read with the record (the high-score slots), so the next use reads the settings anew.</summary>
    public static void Unload() => _instance?.ForgetHighScores();

    private UserManager()
    {
    }

    /// <summary>The health advisory of the loading scene was shown in this process.</summary>
    public bool isShowedWarning;

    /// <summary>Raised with the new diamond balance.</summary>
    public event Action<int>? onCoinChanged;

    /// <summary>Raised with the new gold balance.</summary>
    public event Action<int>? onGoldChanged;

    /// <summary>Diamonds of the loaded record (0 before loading).</summary>
    public int coin
    {
        get => PlayerDataManager.playerData?.coin ?? 0;
        set
        {
            RequireRecord().coin = value;
            PlayerDataManager.RefreshRedTip();
            onCoinChanged?.Invoke(value);
        }
    }

    /// <summary>Gold of the loaded record (0 before loading).</summary>
    public int gold
    {
        get => PlayerDataManager.playerData?.gold ?? 0;
        set
        {
            RequireRecord().gold = value;
            PlayerDataManager.RefreshRedTip();
            onGoldChanged?.Invoke(value);
        }
    }

    /// <summary>Pays revive number <paramref name="reviveCount"/> with diamonds; false when they don't suffice.</summary>
    public bool ReviveInGame(int reviveCount)
    {
        int price = GameRule.GetRevivePrice(reviveCount);
        if (coin < price) return false;
        coin -= price;
        return true;
    }

    /// <summary>The gun's values at the level stored under the settings key "weapon" + gun number.</summary>
    public WeaponInfo? GetWeaponInfo(GunType gun) => GameRule.GetWeaponInfo(gun, Settings.GetInt("weapon" + (int)gun, 0));

    private static PlayerData RequireRecord() =>
        PlayerDataManager.playerData ?? throw new InvalidOperationException("No player record is loaded.");
}
