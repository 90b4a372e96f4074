using System.Diagnostics;
using System.Globalization;
using System.Net;
using Quorvane.Server.Hosting;
using ServerLoad;

// A bounded open-loop load on the backend over loopback: board queries and uploads at a fixed total rate,
// each timed from the moment it was due (so a server that falls behind shows it) and from the moment it was
// sent, then p50/p99 and errors.
//   dotnet run -c Release --project bench/ServerLoad -- [--seconds 10] [--rate 2000] [--players 2000] [--uploads 0.2]
//       [--postgres CONNECTION | --server http://127.0.0.1:PORT]
var options = LoadOptions.Parse(args);
string folder = Directory.CreateTempSubdirectory("quorvane-load-").FullName;
var settings = new Dictionary<string, string?> { ["Quorvane:RateLimits:Enabled"] = "false" };
if (options.Postgres.Length > 0) settings["ConnectionStrings:Postgres"] = options.Postgres;
using var server = options.Server.Length > 0 ? null : EmbeddedServer.Start(folder, settings);
string address = server?.Address ?? options.Server;
Console.WriteLine(server is null ? $"backend: running at {address}" : $"backend: {(options.Postgres.Length > 0 ? "PostgreSQL" : "SQLite")} in this process at {address}");

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 512, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
{
    BaseAddress = new Uri(address),
    Timeout = TimeSpan.FromSeconds(10),
};
var players = new Players(options.Players);
var seeding = Stopwatch.StartNew();
await Parallel.ForEachAsync(Enumerable.Range(0, options.Players), new ParallelOptions { MaxDegreeOfParallelism = 32 },
    async (player, _) => (await http.SendAsync(players.Upload(player, 1))).EnsureSuccessStatusCode());
Console.WriteLine($"seeded {options.Players} players in {seeding.Elapsed.TotalSeconds:0.0} s");

// Warm-up: JIT and connection pool, not measured.
for (int i = 0; i < 200; i++) (await http.SendAsync(players.Board(i))).Dispose();

var boards = new LatencyLog("boards");
var uploads = new LatencyLog("uploads");
var random = new Random(15);
var inFlight = new List<Task>(options.Rate * options.Seconds);
long total = (long)options.Rate * options.Seconds;
var clock = Stopwatch.StartNew();
// The schedule runs on a thread of its own, sleeping while a request is more than 2 ms away and spinning after,
// so timer granularity does not show up as server latency.
var scheduler = new Thread(() =>
{
    for (long n = 0; n < total; n++)
    {
        double due = n * 1000.0 / options.Rate;
        while (due - clock.Elapsed.TotalMilliseconds > 2) Thread.Sleep(1);
        while (clock.Elapsed.TotalMilliseconds < due) Thread.SpinWait(20);
        bool upload = random.NextDouble() < options.UploadShare;
        int player = random.Next(options.Players);
        var request = upload ? players.Upload(player, 2 + (int)(n % 1000)) : players.Board(player);
        inFlight.Add(Send(request, upload ? uploads : boards, due));
    }
}) { IsBackground = true, Priority = ThreadPriority.AboveNormal };
scheduler.Start();
scheduler.Join();
await Task.WhenAll(inFlight);
double seconds = clock.Elapsed.TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} requests due at {options.Rate}/s for {options.Seconds} s, done in {seconds:0.00} s"));
Console.WriteLine(boards.Report(seconds));
Console.WriteLine(uploads.Report(seconds));
Directory.Delete(folder, recursive: true);

async Task Send(HttpRequestMessage request, LatencyLog log, double due)
{
    await Task.Yield();
    double sent = clock.Elapsed.TotalMilliseconds;
    bool ok;
    try
    {
        using var response = await http.SendAsync(request);
        await response.Content.ReadAsByteArrayAsync();
        ok = response.StatusCode == HttpStatusCode.OK;
    }
    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
    {
        ok = false;
    }
    finally
    {
        request.Dispose();
    }
    double now = clock.Elapsed.TotalMilliseconds;
    log.Add(now - due, now - sent, ok);
}
