namespace Quorvane.Menus;

/// <summary>What the menus need of the run: the world speed reset before a run and the display text of a level number.</summary>
public interface IMenuContext
{
    void ResetGameSpeed();

    string LevelText(int level);
}

/// <summary>The run as the menus see it, set by the composition root.</summary>
public static class MenuContext
{
    public static IMenuContext? Current { get; set; }

    public static void ResetGameSpeed() => Current?.ResetGameSpeed();

    public static string LevelText(int level) => Current?.LevelText(level) ?? level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
