using System.Numerics;

namespace Engine.Rendering;

/// <summary>The host's drawable size in pixels.</summary>
public static class Screen
{
    public static Vector2 Size => EngineRuntime.Current.ScreenSize;
    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;
}
