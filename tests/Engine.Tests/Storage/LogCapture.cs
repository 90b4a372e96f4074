/*
 * Listens to the static Log.Written event from construction until Dispose, so a capture must be
 * disposed or it goes on collecting lines from later tests.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>Collects warning and error lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        Log.Written += Listen;
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose() => Log.Written -= Listen;

    private void Listen(LogLevel level, string message)
    {
        if (level != LogLevel.Info) _lines.Add(message);
    }
}
