namespace Engine.Typography;

/// <summary>The fonts the game gave the engine at start; texts without a font of their own use <see cref="Default"/>.</summary>
public static class Fonts
{
    private static Font? _default;

    public static Font Default
    {
        get => _default ?? throw new InvalidOperationException("no font loaded: set Fonts.Default (Font.Load with the game's font files) at start");
        set => _default = value;
    }
}
