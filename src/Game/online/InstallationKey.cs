using System.Security.Cryptography;
using Engine.Storage;

namespace Quorvane.Online;

/// <summary>
/// This installation's secret, sent as the header X-Quorvane-Key with every backend request: the backend lets
/// only the installation that first saved a uid change its record and name. Made once, kept in the settings store.
/// </summary>
public static class InstallationKey
{
    public const string Header = "X-Quorvane-Key";
    public const string SettingKey = "InstallationKey";

    public static string Get()
    {
        string key = Settings.GetString(SettingKey, "");
        if (IsWellFormed(key)) return key;
        key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        Settings.SetString(SettingKey, key);
        return key;
    }

    private static bool IsWellFormed(string key) =>
        key.Length is >= 16 and <= 128 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
