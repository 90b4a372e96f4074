using Data;
using Dict;
using Engine.Storage;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

/// <summary>
/// A fresh game state for one test: memory settings, a stopped clock (UTC zone), fixture tables,
/// no player record, Chinese with keys as texts, the first ad slot open and a seeded random source.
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
        UseKeysAsTexts();
        TestGameContext.Current.isCloseAd1 = false;
        TestGameContext.Current.hasCompleteLv = false;
        GameRule.AdCDTime = 0;
        RandomSource.Current = new Random(7);
        PlayerDataManager.Unload();
        PlayerDataManager.backend = null;
        DictManager.TextProvider = path => Files.GetValueOrDefault(path);
        DictManager.PreloadAllData();
        GameData.Load();
    }

    /// <summary>Chinese, and every language key shown as it is.</summary>
    public static void UseKeysAsTexts()
    {
        TestGameContext.Current.CurLanguageID = LanguageID.Chinese;
        TestGameContext.Current.Texts = key => key;
    }

    /// <summary>Puts the process-wide state back as the game starts it, for the tests that follow.</summary>
    public static void RestoreDefaults()
    {
        Settings.Store = new MemorySettingsStore();
        GameClock.Reset();
        ProgressionContext.Reset();
        GameRule.AdCDTime = 0;
        RandomSource.Current = Random.Shared;
        PlayerDataManager.Unload();
        PlayerDataManager.backend = null;
        DictManager.TextProvider = null;
    }

    public long Stamp => TimeHelper.GetTimestamp();

    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>A first start's record, current in the manager.</summary>
    public PlayerData NewPlayer(string uid = "u1") => PlayerDataManager.CreateNewUser(uid);

    public static PlayerData Record => PlayerDataManager.playerData!;

    public string? Saved(string uid = "u1") => Store.HasKey("$PlayerData/" + uid) ? Store.GetString("$PlayerData/" + uid) : null;
}

/// <summary>A test with a fresh <see cref="ProgressionWorld"/>, restoring the process-wide state afterwards.</summary>
public abstract class WorldTest : IDisposable
{
    internal ProgressionWorld world { get; } = new();

    public void Dispose() => ProgressionWorld.RestoreDefaults();
}
