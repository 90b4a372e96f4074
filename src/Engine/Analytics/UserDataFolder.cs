namespace Engine.Analytics;

/// <summary>Where the game keeps its per-user files: %APPDATA%\Quorvane on Windows, else $XDG_DATA_HOME/Quorvane or ~/.local/share/Quorvane.</summary>
public static class UserDataFolder
{
    public const string AppFolderName = "Quorvane";

    public static string Path => OperatingSystem.IsWindows()
        ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName)
        : ResolveUnix(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>A relative or empty XDG_DATA_HOME is ignored, as the XDG base-directory rules require.</summary>
    internal static string ResolveUnix(string? xdgDataHome, string home)
    {
        string root = !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppFolderName);
    }
}
