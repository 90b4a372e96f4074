namespace Quorvane.Menus;

/// <summary>The diamond dialog offered when a revive cannot be paid; it comes with the shops.</summary>
public static class DialogGetCoin
{
    public static void Create() { }
}
