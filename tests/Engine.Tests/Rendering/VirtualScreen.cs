/*
 * Starts an Xvfb server as a child process and gives its address to a window test through Display.
 * The constructor blocks until the server reports the number it picked, and Dispose kills the
 * process and waits for it to end.
 */
using System.Diagnostics;

namespace Engine.Tests.Rendering;

/// <summary>An Xvfb display of its own (a free display number picked by the server), stopped on dispose.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public VirtualScreen(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            _server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is needed for window tests (Debian package xvfb; .ci/run installs it)", e);
        }
        // Standard error is redirected, so it must be drained, or a full pipe could block the
        // server.
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        // ReadLine gives null when the output closes without a line.
        var display = _server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        Display = ":" + display.Trim();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
