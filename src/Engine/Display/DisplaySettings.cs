namespace Engine.Display;

/// <summary>
/// Window or fullscreen, and whether frames wait for the screen's refresh. The game sets them; the
/// desktop host applies each change to its window at once (headless hosts just keep the values).
/// </summary>
public sealed class DisplaySettings : IEngineService
{
    private bool _fullscreen, _vsync = true;

    public void Attach(EngineRuntime runtime) { }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value);
    }

    public bool VSync
    {
        get => _vsync;
        set => Set(ref _vsync, value);
    }

    /// <summary>Raised after a value changed.</summary>
    public event Action<DisplaySettings>? Changed;

    /// <summary>Takes a value the host itself changed (a fullscreen key) without asking the host back.</summary>
    public void Report(bool fullscreen, bool vsync)
    {
        _fullscreen = fullscreen;
        _vsync = vsync;
    }

    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke(this);
    }
}
