/*
 * Turns one JSON asset of level texts into static lists that the rest of the game can read without
 * holding an instance. Load reads the asset, maps it onto the text fields and calls Enable, which
 * parses each text through PropLevelInfo and then publishes the results. Until Enable has
 * succeeded once, the lists are empty.
 */
using Dict;
using Engine.Json;

namespace Quorvane.Progression;

/// <summary>The level texts of every upgradable prop and gun, parsed into static level lists when enabled.</summary>
public sealed class GameData
{
    /// <summary>Resource of the asset: a JSON object holding the eleven texts under their field names.</summary>
    public const string ResourcePath = "Data/GameData";

    /// <summary>
    /// The field names are the keys of the JSON object, so renaming one means changing the asset
    /// too. An empty text is valid and gives an empty list.
    /// </summary>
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

    /// <summary>
    /// Rows run from level 1 in order, so level n is at index n - 1. Enable replaces each list
    /// rather than refilling it, so a reference taken earlier keeps the old rows.
    /// </summary>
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

    /// <summary>Reads the asset through <see cref="DictManager.TextProvider"/> and enables it.</summary>
    /// <exception cref="TableLoadException">The asset is missing or broken.</exception>
    public static GameData Load()
    {
        var text = DictManager.ReadRequiredText(ResourcePath);
        if (!JsonMapper.TryFromJson<GameData>(text, out var data, out var error)) throw new TableLoadException(ResourcePath, error);
        data.Enable();
        return data;
    }

    /// <summary>Parses every text; the lists change only when all eleven are valid.</summary>
    /// <exception cref="TableLoadException">A text is broken.</exception>
    public void Enable()
    {
        // Results are held in locals first because Parse may throw: if the last text is broken, no
        // assignment below has run and the previous lists stay whole. A line of 1, 10, 5 and 100
        // separated by tabs becomes level 1, value 10, time 5 and price 100.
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
        // This list's name differs from its text, weaponSoundWaveGunData, so match the pairs by
        // these assignments rather than by name.
        weaponSoundGunInfo = soundWave;
    }

    /// <summary>
    /// The field name goes into the source name, so an error points to the broken text within the
    /// asset, for example "Data/GameData (shieldData)".
    /// </summary>
    private static List<PropLevelInfo> Parse(string text, string field) => PropLevelInfo.ParseLevels(text, ResourcePath + " (" + field + ")");
}
