using Quorvane.Server.Hosting;

namespace Game.Tests.Online;

/// <summary>The real backend, in this process, on a temporary SQLite folder; one per test class.</summary>
public sealed class EmbeddedBackendFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-backend-").FullName;

    public EmbeddedBackendFixture() =>
        Server = EmbeddedServer.Start(_folder, new Dictionary<string, string?>
        {
            ["Quorvane:RateLimits:Enabled"] = "false",
            ["Quorvane:BoardCacheMilliseconds"] = "0",
        });

    public EmbeddedServer Server { get; }

    public string Address => Server.Address;

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
