using System.Diagnostics;
using Engine.Storage;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// The real store in a child process (Quorvane.StoreChild), killed at random moments while it rewrites a
/// large value: every reload must hold the value from before or after the change in flight, complete, with
/// nothing set aside, and the killed copy must not leave the data folder locked.
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int TrialsPerLane = 30;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(150);

    [Fact]
    public async Task Each_reload_after_a_kill_gives_the_old_or_the_new_complete_value()
    {
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane, clock))).ToArray();
        var results = (await Task.WhenAll(lanes)).SelectMany(l => l).ToList();

        Assert.Equal(Lanes * TrialsPerLane, results.Count);
        var newer = results.Count(r => r.ReloadedNewer);
        output.WriteLine($"{results.Count} kills in {clock.Elapsed.TotalSeconds:0.0} s: {newer} reloads gave the change in flight, " +
                         $"{results.Count - newer} the value before it; {results.Sum(r => r.Writes)} changes completed");
    }

    private static List<Trial> RunLane(int lane, Stopwatch clock)
    {
        var folder = Directory.CreateTempSubdirectory($"quorvane-crash-{lane}-").FullName;
        var random = new Random(lane * 7919 + Environment.ProcessId);
        try
        {
            var path = Path.Combine(folder, "settings.json");
            new FileSettingsStore(path).SetString("keep", "the record of another player");
            var trials = new List<Trial>();
            // The text is written before the counter, so a kill between the two leaves the text one change ahead.
            var (counterBefore, textBefore) = (0, 0);
            for (var i = 0; i < TrialsPerLane; i++)
            {
                Assert.True(clock.Elapsed < Budget, $"crash trials took longer than {Budget.TotalSeconds} s");
                var trial = KillChildAtRandom(folder, random.Next(0, 40));
                var store = new FileSettingsStore(path);
                var n = store.GetInt(StoreChildValues.CounterKey);
                var text = store.GetString(StoreChildValues.TextKey);
                Assert.Contains(n, trial.Allowed(counterBefore));
                var textOf = Assert.Single(trial.Allowed(textBefore), k => k > 0 ? text == StoreChildValues.Text(k) : text == "");
                Assert.True(textOf >= n, "the counter is written after the text, so it cannot be newer");
                Assert.Equal("the record of another player", store.GetString("keep"));
                Assert.Empty(store.SetAside);
                Assert.Null(store.QuarantinedPath);
                Assert.True(DataFolderLock.TryAcquire(folder, out var relocked), "the killed copy left the folder locked");
                relocked?.Dispose();
                trials.Add(trial with { ReloadedNewer = textOf > Math.Max(trial.Done, textBefore) });
                (counterBefore, textBefore) = (n, textOf);
            }
            return trials;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the child, lets it write for <paramref name="millis"/> ms after it is ready, kills it hard.</summary>
    private static Trial KillChildAtRandom(string folder, int millis)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.StoreChild.dll"));
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        child.BeginOutputReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the child did not start");
            Thread.Sleep(millis);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        lock (lines)
        {
            Assert.DoesNotContain("locked", lines);
            return new Trial(Last(lines, "begin "), Last(lines, "done "), lines.Count(l => l.StartsWith("done ", StringComparison.Ordinal)));
        }
    }

    private static int Last(List<string> lines, string prefix) =>
        lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => int.Parse(l[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();

    private readonly record struct Trial(int Begun, int Done, int Writes, bool ReloadedNewer = false)
    {
        /// <summary>The values a key may hold after the kill: the last one written (this trial's or, without one, <paramref name="before"/>) or the one in flight.</summary>
        public int[] Allowed(int before)
        {
            var last = Done > 0 ? Done : before;
            return Begun > last ? [last, Begun] : [last];
        }
    }
}
