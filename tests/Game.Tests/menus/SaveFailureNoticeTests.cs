/*
 * Makes saving fail by putting a folder where the settings file belongs, and follows the toast
 * that reports it. Two failures close together must share one toast, and a failure after that
 * toast has gone must raise another. Once the folder is removed, the next save must reach the
 * disk.
 */
using Engine.Storage;
using Quorvane.Menus;

namespace Game.Tests.Menus;

/// <summary>A save that fails is told in a toast while the game goes on, and the next save retries.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-save-").FullName;

    public void Dispose()
    {
        SaveFailureNotice.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_folder_in_the_way_shows_one_toast_per_showing_and_the_next_save_after_it_is_gone_writes()
    {
        var path = Path.Combine(_folder, "settings.json");
        Directory.CreateDirectory(path);
        var store = new FileSettingsStore(path);
        var world = new MenuWorld(store);
        SaveFailureNotice.Reset();
        SaveFailureNotice.Watch(store);

        store.SetInt("gold", 1);
        store.SetInt("gold", 2);
        world.Step();
        var toast = Assert.Single(world.All<NoAdsTip>());
        Assert.Equal("could not save: 'settings.json' is a folder", toast.message!.Value);
        Assert.True(NoAdsTip.LastWasTop);

        world.RunFor(SaveFailureNotice.Seconds + NoAdsTip.FadeSeconds + 0.2f);
        Assert.Empty(world.All<NoAdsTip>());
        store.SetInt("gold", 3);
        world.Step();
        Assert.Single(world.All<NoAdsTip>());

        Directory.Delete(path);
        // Sets the value the store was already given, so the retry can't depend on a changed
        // number; a fresh store proves the file was written.
        store.SetInt("gold", 3);
        Assert.Equal(3, new FileSettingsStore(path).GetInt("gold"));
    }
}
