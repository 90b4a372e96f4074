namespace Engine.Storage;

/// <summary>Per-user folders: XDG on Linux, the platform's application-data folders elsewhere.
/// QUORVANE_DATA_DIR and QUORVANE_CACHE_DIR override them (tests, portable installs).</summary>
public static class UserFolders
{
    public const string AppName = "Quorvane";

    public static string Data => Resolve("QUORVANE_DATA_DIR", "XDG_DATA_HOME", Environment.SpecialFolder.ApplicationData, ".local/share");

    public static string Cache => Resolve("QUORVANE_CACHE_DIR", "XDG_CACHE_HOME", Environment.SpecialFolder.LocalApplicationData, ".cache");

    private static string Resolve(string overrideVariable, string xdgVariable, Environment.SpecialFolder fallback, string homeRelative)
    {
        var custom = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrEmpty(custom)) return custom;
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
            return Path.Combine(root, AppName);
        }
        return Path.Combine(Environment.GetFolderPath(fallback), AppName);
    }
}
