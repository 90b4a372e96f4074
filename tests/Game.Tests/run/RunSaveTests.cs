using Engine.Storage;
using Microsoft.Xna.Framework.Input;
using Quorvane.Progression;
using Quorvane.Run;

namespace Game.Tests.Run;

/// <summary>A run started directly keeps its record in the settings file, read back as it was by a new start.</summary>
public sealed class RunSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-runsave").FullName;
    private string SettingsFile => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        Settings.Store = new MemorySettingsStore();
        Directory.Delete(_folder, recursive: true);
    }

    private static Data.PlayerData? StoredRecord(ISettingsStore store) =>
        Engine.Json.JsonMapper.FromJson<Data.PlayerData>(store.GetString(PlayerDataManager.StorageKey + "/"));

    [Fact]
    public void The_record_is_stored_when_the_run_starts_and_again_when_it_ends_and_a_new_start_reads_it()
    {
        var world = new RunWorld(configure: _ => Settings.Store = new FileSettingsStore(SettingsFile));
        world.Land();
        Assert.NotNull(StoredRecord(new FileSettingsStore(SettingsFile)));

        PlayerDataManager.playerData!.gold += 321;
        var gold = PlayerDataManager.playerData.gold;
        world.Host.Input.SetKey(Keys.R, true);
        world.Step();
        world.Host.Input.SetKey(Keys.R, false);
        world.Step();

        // A new start: a fresh store on the same file, the record forgotten and read again.
        PlayerDataManager.Unload();
        Settings.Store = new FileSettingsStore(SettingsFile);
        Assert.Equal(gold, StoredRecord(Settings.Store)!.gold);
        PlayerDataManager.LoadUserFromLocal("");
        Assert.Equal(gold, PlayerDataManager.playerData!.gold);
    }
}
