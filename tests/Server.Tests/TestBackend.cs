/*
 * Runs the server inside the test process and talks to it through the test host's HTTP client.
 * Start fixes the settings and the database and adds server 0; AddServer puts further servers on
 * the same settings, and so on the same folder, database and log capture. Client and ClientOf give
 * a BackendClient, whose calls end in SendAsync, and a Reply reads the status and JSON.
 * DisposeAsync has to run at the end to remove the database and the folder.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Server.Tests;

public enum BackendKind { Sqlite, Postgres }

/// <summary>
/// One database with one or more servers on it, each in ASP.NET Core's test host. SQLite: a temporary
/// data folder; PostgreSQL: a new database on the test server, dropped at the end.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly List<WebApplicationFactory<Program>> _servers = [];
    private readonly Dictionary<string, string?> _settings;
    private readonly string? _postgresName;
    private readonly string _folder;

    private TestBackend(BackendKind kind, IDictionary<string, string?>? settings)
    {
        _folder = Directory.CreateTempSubdirectory("quorvane-server-").FullName;
        _settings = new Dictionary<string, string?>
        {
            ["Quorvane:DataDir"] = _folder,
            ["Quorvane:RateLimits:Enabled"] = "false",
            ["Quorvane:BoardCacheMilliseconds"] = "0",
        };
        // _postgresName stays null for SQLite, and DisposeAsync goes by that. The data folder is
        // made for both kinds.
        if (kind == BackendKind.Postgres)
            _settings["ConnectionStrings:Postgres"] = PostgresServer.CreateDatabase(out _postgresName);
        // The caller's settings come last and so replace the defaults above, which is how a test
        // turns on rate limits or the cache.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            _settings[key] = value;
        Logs = new LogCapture();
    }

    public LogCapture Logs { get; }

    public string DataFolder => _folder;

    public static TestBackend Start(BackendKind kind, IDictionary<string, string?>? settings = null)
    {
        var backend = new TestBackend(kind, settings);
        backend.AddServer();
        return backend;
    }

    /// <summary>The first server's client.</summary>
    public BackendClient Client(string? key = null) => ClientOf(0, key);

    public BackendClient ClientOf(int server, string? key = null) => new(_servers[server].CreateClient(), key);

    public IServiceProvider Services(int server = 0) => _servers[server].Services;

    /// <summary>Another server process on the same database and key ring.</summary>
    public int AddServer()
    {
        var factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            foreach (var (key, value) in _settings)
                host.UseSetting(key, value);
            host.ConfigureLogging(logging =>
            {
                // The capture has to see Trace lines too, which lie below the usual default of
                // Information.
                logging.SetMinimumLevel(LogLevel.Trace);
                logging.AddProvider(Logs);
            });
        });
        _servers.Add(factory);
        // Reading Server builds and starts the host; without it the start would wait for the first
        // client, and a start-up failure would surface there.
        _ = factory.Server; // start it
        return _servers.Count - 1;
    }

    public async ValueTask DisposeAsync()
    {
        // Servers go first, because they may hold the database or files in the folder open.
        foreach (var server in _servers)
            await server.DisposeAsync();
        if (_postgresName is not null)
            PostgresServer.DropDatabase(_postgresName);
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>Form posts and GETs as the game sends them, with an optional installation key.</summary>
public sealed class BackendClient(HttpClient http, string? key)
{
    public const string KeyHeader = "X-Quorvane-Key";

    public async Task<Reply> PostAsync(string path, params (string Key, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value))),
        };
        return await SendAsync(request);
    }

    public async Task<Reply> GetAsync(string pathAndQuery) => await SendAsync(new HttpRequestMessage(HttpMethod.Get, pathAndQuery));

    public async Task<Reply> SendAsync(HttpRequestMessage request)
    {
        // A null key sends no header, which is how tests play a client without an installation
        // key.
        if (key is not null)
            request.Headers.Add(KeyHeader, key);
        using var response = await http.SendAsync(request);
        // The body is read before the response is disposed. An error status is returned and not
        // thrown, so tests can check it.
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public Task<Reply> SaveAsync(string uid, string record) => PostAsync("/quorvane/save.php", ("uid", uid), ("data", record));

    public Task<Reply> LoadAsync(string uid) => PostAsync("/quorvane/load.php", ("uid", uid));

    public Task<Reply> RenameAsync(string uid, string name) => PostAsync("/quorvane/rename.php", ("name", name), ("uid", uid));

    public Task<Reply> BoardAsync(int type, string uid) =>
        PostAsync("/quorvane/rank.php", ("type", type.ToString()), ("uid", uid), ("action", "load"), ("score", "0"));
}

public sealed record Reply(HttpStatusCode Status, string Body)
{
    /// <summary>
    /// Parses the body anew on each use and throws when it is not JSON.
    /// </summary>
    public JsonElement Json => JsonDocument.Parse(Body).RootElement;
    public int Err => Json.GetProperty("err").GetInt32();
    /// <summary>
    /// Throws when data is an object, as in a board reply; those are read through Json.
    /// </summary>
    public string Data => Json.GetProperty("data").GetString()!;
}
