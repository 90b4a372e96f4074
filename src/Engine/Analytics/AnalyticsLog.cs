using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Engine.Analytics;

/// <summary>
/// Records custom events (a name and string values) as JSON lines appended to a local file. Recording is
/// fire-and-forget: the line is built on the caller's thread and written by a background writer, and no
/// failure reaches the caller; the first failure is written once to the debug log. Values are written as
/// given, so callers pass no secrets.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(
        new UnboundedChannelOptions { SingleReader = true });
    private readonly TextWriter _debugLog;
    private readonly Task _writer;
    private int _failureReported;

    /// <param name="filePath">The log file; its folder is created when missing.</param>
    /// <param name="debugLog">Where the first failure is reported; the console's error stream by default.</param>
    public AnalyticsLog(string filePath, TextWriter? debugLog = null)
    {
        FilePath = filePath;
        _debugLog = debugLog ?? Console.Error;
        _writer = Task.Run(WriteLinesAsync);
    }

    /// <summary>A log in the user's data folder.</summary>
    public static AnalyticsLog CreateDefault() =>
        new(System.IO.Path.Combine(Engine.Storage.UserFolders.Data, DefaultFileName));

    public string FilePath { get; }

    public void Record(string eventName, IReadOnlyDictionary<string, string> values)
    {
        try
        {
            _lines.Writer.TryWrite(FormatLine(eventName, values, DateTime.UtcNow));
        }
        catch (Exception failure)
        {
            ReportOnce(failure);
        }
    }

    /// <summary>Writes what is queued (waiting a short while at most) and stops; later events are dropped.</summary>
    public void Dispose()
    {
        _lines.Writer.TryComplete();
        try
        {
            _writer.Wait(DrainTimeout);
        }
        catch (Exception failure)
        {
            ReportOnce(failure);
        }
    }

    private static string FormatLine(string eventName, IReadOnlyDictionary<string, string> values, DateTime utcTime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utcTime);
            json.WriteString("event", eventName);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private async Task WriteLinesAsync()
    {
        var batch = new StringBuilder();
        while (await _lines.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (_lines.Reader.TryRead(out var line))
                batch.Append(line).Append('\n');
            Append(batch.ToString());
        }
    }

    private void Append(string text)
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(Encoding.UTF8.GetBytes(text));
        }
        catch (Exception failure)
        {
            ReportOnce(failure);
        }
    }

    private void ReportOnce(Exception failure)
    {
        if (Interlocked.Exchange(ref _failureReported, 1) != 0)
            return;
        try
        {
            _debugLog.WriteLine($"Analytics: cannot record events in {FilePath}: {failure.Message}");
        }
        catch (IOException)
        {
            // The debug log itself is unavailable; there is nowhere left to report to.
        }
    }
}
