using Engine;
using Engine.Storage;

namespace Quorvane.Platform;

/// <summary>
/// The desktop build's host: the PC channel, adults only, rewarded advertisements always ready, and sign-in
/// with this installation's own account id (made once and kept in the settings store). It answers the way a
/// store's host does, by message on the next frame.
/// </summary>
public sealed class DesktopChannelHost : IChannelHost
{
    public const string AccountKey = "pc_account";

    private Action<string, string>? _onMessage;

    public void Listen(Action<string, string> onMessage) => _onMessage = onMessage;

    public string Call(string method, string argument = "")
    {
        switch (method)
        {
            case "GetType": return ((int)ChannelType.PC).ToString(System.Globalization.CultureInfo.InvariantCulture);
            case "GetPersonType": return ((int)PersonType.Adult).ToString(System.Globalization.CultureInfo.InvariantCulture);
            case "Login": Answer("LogResult", LocalAccountId()); break;
            case "IsAvailable": Answer("CheckResult", "1"); break;
            case "PlayAd": Answer("ShowResult", ((int)PlayResult.OK).ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        return "";
    }

    /// <summary>This installation's account: 32 hexadecimal digits, new only when the settings store is new.</summary>
    public static string LocalAccountId()
    {
        var id = Settings.GetString(AccountKey);
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        id = Guid.NewGuid().ToString("N");
        Settings.SetString(AccountKey, id);
        return id;
    }

    private void Answer(string message, string argument)
    {
        var sink = _onMessage;
        if (sink is not null) EngineRuntime.Current.MainThread.Post(() => sink(message, argument));
    }
}
