/*
 * Checks how the game chooses its backend at start-up: an address from the command line or the
 * settings is used as it is, and without one a server is started on loopback. The chosen address
 * ends up in the static BackendAddress, so Dispose clears it before the next test.
 */
using Engine.Hosts;
using Engine.Storage;
using Quorvane.App;
using Quorvane.Online;

namespace Game.Tests.Online;

public sealed class BackendStartupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-startup-").FullName;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        BackendAddress.Override = "";
        BackendAddress.Embedded = "";
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("--backend", "")]
    [InlineData("", "http://127.0.0.1:5080/")]
    public void A_chosen_backend_starts_no_server_of_its_own(string flag, string setting)
    {
        if (setting.Length > 0) Settings.SetString(BackendAddress.SettingKey, setting);
        string[] args = flag.Length > 0 ? [flag, "http://127.0.0.1:6001"] : [];
        Assert.Null(BackendStartup.Start(args, _folder));
        // The stored address ends in a slash and comes out without it, so paths can be appended
        // directly.
        Assert.Equal(flag.Length > 0 ? "http://127.0.0.1:6001" : "http://127.0.0.1:5080", BackendAddress.Base);
        Assert.Equal(BackendAddress.Base, BackendAddress.RealNameBase);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public async Task Without_a_backend_the_game_starts_one_on_loopback_with_its_database_in_the_data_folder()
    {
        // Disposed at the end of the method, before Dispose deletes the folder that holds its
        // database.
        using var server = BackendStartup.Start([], _folder);
        Assert.NotNull(server);
        Assert.StartsWith("http://127.0.0.1:", BackendAddress.Base);
        using var http = new HttpClient();
        Assert.Contains("\"adcd\"", await http.GetStringAsync(BackendAddress.Base + "/quorvane/config.php"));
        Assert.True(File.Exists(Path.Combine(_folder, "server", "quorvane.db")));
    }
}
