using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Hosts.Desktop;

/// <summary>Logs how long after the process started the window showed its first frame and the first scene's first frame, and the peak memory so far.</summary>
internal sealed class StartupReport
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private bool _firstFrame, _firstSceneFrame;

    public void FrameShown(bool sceneRunning)
    {
        if (!_firstFrame) Write("first frame", ref _firstFrame);
        if (sceneRunning && !_firstSceneFrame) Write("first scene frame", ref _firstSceneFrame);
    }

    public bool SceneShown => _firstSceneFrame;

    private void Write(string what, ref bool done)
    {
        done = true;
        using var self = Process.GetCurrentProcess();
        Log.Info($"startup: {what} after {(DateTime.Now - _processStart).TotalMilliseconds:F0} ms, peak memory {self.PeakWorkingSet64 / (1024 * 1024)} MB");
    }
}
