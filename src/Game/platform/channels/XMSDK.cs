namespace Quorvane.Platform;

/// <summary>The XiaoMi store: sign-in by type and the host's own consent call.</summary>
public sealed class XMSDK : SDKBase
{
    public override void Login(Action<string> doing, int type)
    {
        if (host is null) return;
        LoginWithType(doing, type);
    }

    public override void Logout()
    {
        if (host is not null) base.Logout();
    }

    public void UserAgree() => host?.Call("UserAgree");
}
