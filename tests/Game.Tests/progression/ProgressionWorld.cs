using Data;
using Dict;
using Engine.Storage;
using Quorvane;

namespace Game.Tests.Progression;

/// <summary>
/// A fresh game state for one test: memory settings, a stopped clock (UTC zone), fixture tables,
/// no player record, the game manager's start values and a seeded random source.
/// </summary>
internal sealed class ProgressionWorld
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public MemorySettingsStore Store { get; } = new();
    public DateTime UtcNow { get; set; } = Start;
    public Dictionary<string, string> Files { get; }

    public ProgressionWorld(Action<Dictionary<string, string>>? editFiles = null)
    {
        Files = FixtureTables.All();
        editFiles?.Invoke(Files);
        Settings.Store = Store;
        GameClock.UtcNow = () => UtcNow;
        GameClock.LocalZone = TimeZoneInfo.Utc;
        GameManagerLink.Reset();
        GameManagerLink.isCloseAd1 = () => false;
        GameRule.AdCDTime = 0;
        RandomSource.Current = new Random(7);
        PlayerDataManager.Unload();
        PlayerDataManager.backend = null;
        DictManager.TextProvider = path => Files.GetValueOrDefault(path);
        DictManager.PreloadAllData();
        GameData.Load();
    }

    public long Stamp => TimeHelper.GetTimestamp();

    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>A first start's record, current in the manager.</summary>
    public PlayerData NewPlayer(string uid = "u1") => PlayerDataManager.CreateNewUser(uid);

    public static PlayerData Record => PlayerDataManager.playerData!;

    public string? Saved(string uid = "u1") => Store.HasKey("$PlayerData/" + uid) ? Store.GetString("$PlayerData/" + uid) : null;
}
