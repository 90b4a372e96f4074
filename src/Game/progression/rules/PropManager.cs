using Engine.Diagnostics;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>Level rows of the upgradable props and guns.</summary>
public static class PropManager
{
    /// <summary>
    /// The row of a prop at <paramref name="level"/> (0 = the player's level), or null past the prop's levels.
    /// </summary>
    public static PropLevelInfo? GetPropInfo(PropType type, int level)
    {
        if (level == 0) level = PlayerDataManager.GetPropLevel(type);
        List<PropLevelInfo>? levels = type switch
        {
            PropType.ImPlusGun => GameData.weaponImpulseInfos,
            PropType.IonGun => GameData.weaponIonGunInfos,
            PropType.ProjectileGun => GameData.weaponProjectileGunInfos,
            PropType.ScatterGun => GameData.weaponScatterGunInfos,
            PropType.Invincible => GameData.invincibleLevelInfos,
            PropType.Magent => GameData.magentLevelInfos,
            PropType.GoldX2 => GameData.goldx2LevelInfos,
            PropType.RecoverLife => GameData.recoverLifeLevelInfos,
            PropType.Shield => GameData.shieldLevelInfos,
            PropType.SoundWaveGun => GameData.weaponSoundGunInfo,
            _ => null,
        };
        if (levels == null)
        {
            Log.Warn("not found levels info at:" + type);
            return null;
        }
        return level >= 1 && level <= levels.Count ? levels[level - 1] : null;
    }
}
