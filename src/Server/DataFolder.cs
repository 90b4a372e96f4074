namespace Quorvane.Server;

/// <summary>Where the stand-alone server keeps its files when no folder is configured.</summary>
internal static class DataFolder
{
    public static string Resolve(string configured)
    {
        if (!string.IsNullOrEmpty(configured))
            return configured;
        string? custom = Environment.GetEnvironmentVariable("QUORVANE_DATA_DIR");
        if (!string.IsNullOrEmpty(custom))
            return custom;
        // LocalApplicationData is XDG_DATA_HOME (or ~/.local/share) on Linux.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quorvane");
    }
}
