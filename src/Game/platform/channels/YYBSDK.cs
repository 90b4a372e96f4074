namespace Quorvane.Platform;

/// <summary>The YYB store, and the desktop build: QQ (1) and WeChat (2) sign-in, the host's auto sign-in.</summary>
public sealed class YYBSDK : SDKBase
{
    /// <summary>
    /// "Login" with the sign-in type. The store sends nothing for type 0; the desktop build signs in with
    /// the single button (type 0), so there it asks its host.
    /// </summary>
    public override void Login(Action<string> doing, int type)
    {
        if (type == 0 && SDKManager.channelType != ChannelType.PC) return;
        LoginWithType(doing, type);
    }

    /// <summary>Without a host nobody is ready.</summary>
    public override void IsAvailable(Action<bool> callback)
    {
        if (host is null)
        {
            callback(false);
            return;
        }
        base.IsAvailable(callback);
    }

    public void AutoLogin(Action<string> doing)
    {
        if (host is null) return;
        _logCallBack = doing;
        host.Call("CheckGoLogin");
    }

    /// <summary>The id the host has signed in; empty when nobody is.</summary>
    public string HasLogin() => host?.Call("HasLogin") ?? "";
}
