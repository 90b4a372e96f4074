/*
 * Exercises AnalyticsLog against real files: what it writes, how it behaves when it cannot write,
 * and what it does with bad or late calls. The log writes in the background, so each test disposes
 * it before reading the file or the debug text. The last test is separate and checks how the user
 * data folder is chosen on Linux.
 */
using System.Text.Json;
using Engine.Analytics;

namespace Engine.Tests.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EventsAreAppendedAsOneJsonObjectPerLine()
    {
        // The "nested" folder does not exist yet; the log has to create it.
        string path = Path.Combine(_folder, "nested", "analytics.jsonl");
        var events = new (string Name, Dictionary<string, string> Values)[]
        {
            ("StatBase", new() { ["StatBase"] = "Logoin" }),
            ("StateBeKilled", new() { ["BeKill4exra"] = "48_\"Boss\"\n王" }),
            ("Empty", new()),
        };

        using (var log = new AnalyticsLog(path))
            log.Record(events[0].Name, events[0].Values);
        // A second log on the same path must add to the first one's line, not replace it.
        using (var log = new AnalyticsLog(path))
        {
            log.Record(events[1].Name, events[1].Values);
            log.Record(events[2].Name, events[2].Values);
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(events.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            var root = line.RootElement;
            Assert.Equal(events[i].Name, root.GetProperty("event").GetString());
            // The kind is Utc only if the time was written with a UTC marker; a time without an
            // offset would parse as Unspecified.
            Assert.Equal(DateTimeKind.Utc, root.GetProperty("time").GetDateTime().Kind);
            var values = root.GetProperty("values").EnumerateObject()
                .ToDictionary(value => value.Name, value => value.Value.GetString());
            Assert.Equal(events[i].Values, values!);
        }
    }

    [Fact]
    public void UnwritablePathNeverThrowsAndIsReportedOnce()
    {
        // A regular file stands where the log needs a folder, so opening the path fails whatever
        // rights the test runs with.
        string blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var debugLog = new StringWriter();

        using (var log = new AnalyticsLog(Path.Combine(blocker, "analytics.jsonl"), debugLog))
        {
            for (int i = 0; i < 3; i++)
            {
                log.Record("StatAds", new Dictionary<string, string> { ["adPostion"] = "Reborn" });
                Thread.Sleep(20); // lets each event reach the writer on its own
            }
        }

        string[] reports = debugLog.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three events fail one after the other, yet only one line is reported, and it names the
        // path.
        Assert.Contains("a-file", Assert.Single(reports));
    }

    [Fact]
    public void BrokenCallsNeverThrowAndOtherEventsAreWritten()
    {
        string path = Path.Combine(_folder, "analytics.jsonl");
        var debugLog = new StringWriter();
        var log = new AnalyticsLog(path, debugLog);

        // Null values cannot be written: this event leaves no line in the file, and the log must
        // not throw.
        log.Record("NoValues", null!);
        // Half of a surrogate pair is not valid Unicode; the event is kept, with U+FFFD in its
        // place.
        log.Record("LoneSurrogate", new Dictionary<string, string> { ["k"] = "\ud800" });
        log.Dispose();
        // An event after Dispose is dropped without an exception, and a second Dispose does no
        // harm. That leaves LoneSurrogate as the single line.
        log.Record("AfterDispose", new Dictionary<string, string>());
        log.Dispose();

        var root = JsonDocument.Parse(Assert.Single(File.ReadAllLines(path))).RootElement;
        Assert.Equal("LoneSurrogate", root.GetProperty("event").GetString());
        Assert.Equal("\ufffd", root.GetProperty("values").GetProperty("k").GetString());
        Assert.NotEmpty(debugLog.ToString());
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; unset, empty and relative values fall back to the
    /// default below the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/p/.local/share/Quorvane")]
    [InlineData("", "/home/p/.local/share/Quorvane")]
    [InlineData("/data", "/data/Quorvane")]
    [InlineData("relative/data", "/home/p/.local/share/Quorvane")]
    public void UserDataFolderFollowsXdgOnLinux(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, Engine.Storage.UserFolders.ResolveXdg(xdgDataHome, "/home/p", ".local/share"));
    }
}
