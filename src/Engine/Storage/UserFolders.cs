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
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(fallback), AppName);
        return ResolveXdg(Environment.GetEnvironmentVariable(xdgVariable), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
    }

    /// <summary>A relative or empty XDG variable is ignored, as the base-directory rules require.</summary>
    internal static string ResolveXdg(string? xdg, string home, string homeRelative)
    {
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, homeRelative);
        return Path.Combine(root, AppName);
    }
}
