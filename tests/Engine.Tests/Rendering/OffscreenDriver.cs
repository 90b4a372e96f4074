using Engine.Hosts;

namespace Engine.Tests.Rendering;

public static class OffscreenDriver
{
    /// <summary>Draws into SDL's offscreen driver unless the tests run on a display.</summary>
    public static void UseUnlessDisplayed()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
    }
}
