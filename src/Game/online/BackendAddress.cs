using Engine.Storage;

namespace Quorvane.Online;

/// <summary>
/// Where the backend and the real-name service are: the settings "BackendHost" and "RealNameHost" (base
/// addresses such as "http://127.0.0.1:5080"), a command-line override, else the in-process server the game
/// starts when none is set. The real-name service defaults to the backend's address.
/// </summary>
public static class BackendAddress
{
    public const string SettingKey = "BackendHost";
    public const string RealNameSettingKey = "RealNameHost";

    /// <summary>Given on the command line; wins over the setting for this run.</summary>
    public static string Override { get; set; } = "";

    /// <summary>The in-process server's address, when the game started one.</summary>
    public static string Embedded { get; set; } = "";

    /// <summary>The address the player or the command line chose; empty means the in-process server.</summary>
    public static string Configured => Override.Length > 0 ? Override : Settings.GetString(SettingKey, "").Trim();

    public static string Base => Trimmed(Configured.Length > 0 ? Configured : Embedded);

    public static string RealNameBase
    {
        get
        {
            string realName = Settings.GetString(RealNameSettingKey, "").Trim();
            return realName.Length > 0 ? Trimmed(realName) : Base;
        }
    }

    private static string Trimmed(string address) => address.TrimEnd('/');
}
