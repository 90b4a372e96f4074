using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Quorvane.Server.Security;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Before the server takes requests: applies the migrations, then makes sure the shared key ring has a key
/// and the shared secrets exist. Both steps run in the database's exclusive section, so servers started
/// together on one database agree on one key and one secret.
/// </summary>
internal sealed class DatabaseStartup(Database database, IKeyManager keys, ServerSecrets secrets) : IHostedLifecycleService
{
    private static readonly TimeSpan KeyLifetime = TimeSpan.FromDays(90);

    public async Task StartingAsync(CancellationToken cancel)
    {
        await Migrations.ApplyAsync(database, cancel);
        await database.RunExclusiveAsync(async (connection, transaction) =>
        {
            var now = DateTimeOffset.UtcNow;
            if (!keys.GetAllKeys().Any(key => !key.IsRevoked && key.ActivationDate <= now && key.ExpirationDate > now))
                keys.CreateNewKey(now, now + KeyLifetime);
            await secrets.EnsureAsync(connection, transaction, cancel);
        }, cancel);
    }

    public Task StartAsync(CancellationToken cancel) => Task.CompletedTask;
    public Task StartedAsync(CancellationToken cancel) => Task.CompletedTask;
    public Task StoppingAsync(CancellationToken cancel) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    public Task StoppedAsync(CancellationToken cancel) => Task.CompletedTask;
}
