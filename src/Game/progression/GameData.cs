using Dict;

namespace Quorvane;

/// <summary>The level texts of every upgradable prop and gun, parsed into static level lists when enabled.</summary>
public sealed class GameData
{
    /// <summary>Folder of the eleven texts; each is read from this folder plus the field's name.</summary>
    public const string ResourceFolder = "Data/GameData/";

    public string weaponImpulseGunData = "";
    public string weaponIonGunData = "";
    public string weaponProjectileGunData = "";
    public string weaponScatterGunData = "";
    public string invincibleData = "";
    public string magentData = "";
    public string goldx2Data = "";
    public string recoverLifeData = "";
    public string shieldData = "";
    public string weaponPhotosphereGunData = "";
    public string weaponSoundWaveGunData = "";

    public static List<PropLevelInfo> weaponImpulseInfos { get; private set; } = new();
    public static List<PropLevelInfo> weaponIonGunInfos { get; private set; } = new();
    public static List<PropLevelInfo> weaponProjectileGunInfos { get; private set; } = new();
    public static List<PropLevelInfo> weaponScatterGunInfos { get; private set; } = new();
    public static List<PropLevelInfo> invincibleLevelInfos { get; private set; } = new();
    public static List<PropLevelInfo> magentLevelInfos { get; private set; } = new();
    public static List<PropLevelInfo> goldx2LevelInfos { get; private set; } = new();
    public static List<PropLevelInfo> recoverLifeLevelInfos { get; private set; } = new();
    public static List<PropLevelInfo> shieldLevelInfos { get; private set; } = new();
    public static List<PropLevelInfo> weaponPhotosphereGunInfo { get; private set; } = new();
    public static List<PropLevelInfo> weaponSoundGunInfo { get; private set; } = new();

    /// <summary>Reads the eleven texts through <see cref="DictManager.TextProvider"/> and enables the asset.</summary>
    /// <exception cref="TableLoadException">A text is missing or broken.</exception>
    public static GameData Load()
    {
        var data = new GameData
        {
            weaponImpulseGunData = Read(nameof(weaponImpulseGunData)),
            weaponIonGunData = Read(nameof(weaponIonGunData)),
            weaponProjectileGunData = Read(nameof(weaponProjectileGunData)),
            weaponScatterGunData = Read(nameof(weaponScatterGunData)),
            invincibleData = Read(nameof(invincibleData)),
            magentData = Read(nameof(magentData)),
            goldx2Data = Read(nameof(goldx2Data)),
            recoverLifeData = Read(nameof(recoverLifeData)),
            shieldData = Read(nameof(shieldData)),
            weaponPhotosphereGunData = Read(nameof(weaponPhotosphereGunData)),
            weaponSoundWaveGunData = Read(nameof(weaponSoundWaveGunData)),
        };
        data.Enable();
        return data;
    }

    /// <summary>Parses every text; the lists change only when all eleven are valid.</summary>
    /// <exception cref="TableLoadException">A text is broken.</exception>
    public void Enable()
    {
        var impulse = Parse(weaponImpulseGunData, nameof(weaponImpulseGunData));
        var ion = Parse(weaponIonGunData, nameof(weaponIonGunData));
        var projectile = Parse(weaponProjectileGunData, nameof(weaponProjectileGunData));
        var scatter = Parse(weaponScatterGunData, nameof(weaponScatterGunData));
        var invincible = Parse(invincibleData, nameof(invincibleData));
        var magent = Parse(magentData, nameof(magentData));
        var goldx2 = Parse(goldx2Data, nameof(goldx2Data));
        var recoverLife = Parse(recoverLifeData, nameof(recoverLifeData));
        var shield = Parse(shieldData, nameof(shieldData));
        var photosphere = Parse(weaponPhotosphereGunData, nameof(weaponPhotosphereGunData));
        var soundWave = Parse(weaponSoundWaveGunData, nameof(weaponSoundWaveGunData));
        weaponImpulseInfos = impulse;
        weaponIonGunInfos = ion;
        weaponProjectileGunInfos = projectile;
        weaponScatterGunInfos = scatter;
        invincibleLevelInfos = invincible;
        magentLevelInfos = magent;
        goldx2LevelInfos = goldx2;
        recoverLifeLevelInfos = recoverLife;
        shieldLevelInfos = shield;
        weaponPhotosphereGunInfo = photosphere;
        weaponSoundGunInfo = soundWave;
    }

    private static string Read(string field) => DictManager.ReadRequiredText(ResourceFolder + field);

    private static List<PropLevelInfo> Parse(string text, string field) => PropLevelInfo.ParseLevels(text, ResourceFolder + field);
}
