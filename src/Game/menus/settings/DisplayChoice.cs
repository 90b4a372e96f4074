using Engine;
using Engine.Display;
using Engine.Storage;

namespace Quorvane.Menus;

/// <summary>The player's window choices, kept in the settings store ("Fullscreen", "VSync" as 1 or 0) and put into effect at start.</summary>
public static class DisplayChoice
{
    public const string FullscreenKey = "Fullscreen", VSyncKey = "VSync";

    private static DisplaySettings Display => EngineRuntime.Current.GetService<DisplaySettings>();

    /// <summary>Applies what was stored; a choice never made leaves the host's (the command line's) value.</summary>
    public static void ApplyStored()
    {
        if (Settings.HasKey(FullscreenKey)) Display.Fullscreen = Settings.GetInt(FullscreenKey, 0) != 0;
        if (Settings.HasKey(VSyncKey)) Display.VSync = Settings.GetInt(VSyncKey, 1) != 0;
    }

    public static bool Fullscreen
    {
        get => Display.Fullscreen;
        set
        {
            Display.Fullscreen = value;
            Settings.SetInt(FullscreenKey, value ? 1 : 0);
        }
    }

    public static bool VSync
    {
        get => Display.VSync;
        set
        {
            Display.VSync = value;
            Settings.SetInt(VSyncKey, value ? 1 : 0);
        }
    }
}
