using Engine.Diagnostics;

namespace Quorvane.Menus;

/// <summary>A short message over the screen that goes by itself; here the text goes to the debug console until the toast widget exists.</summary>
public static class NoAdsTip
{
    public static void Create(string text, float time, int type) => Log.Info("tip: " + text);
}
