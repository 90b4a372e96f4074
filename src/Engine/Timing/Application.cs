namespace Engine;

/// <summary>The application as game code sees it.</summary>
public static class Application
{
    /// <summary>Ends the application after this frame (the headless host only records the request).</summary>
    public static void Quit() => EngineRuntime.Current.RequestQuit();

    public static bool IsQuitting => EngineRuntime.HasCurrent && EngineRuntime.Current.QuitRequested;
}
