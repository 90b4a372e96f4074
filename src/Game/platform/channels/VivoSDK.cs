/*
 * Chains two host requests: the sign-in answer goes to the caller first, then starts the real-name
 * check, whose answer returns through RealNameResult.
 */
using Engine.Diagnostics;

namespace Quorvane.Platform;

/// <summary>The VIVO store: sign-in by type, followed by the host's own real-name check.</summary>
public sealed class VivoSDK : SDKBase
{
    private Action<string>? _RealNameCallBack;

    public override void Login(Action<string> doing, int type)
    {
        if (host is null) return;
        LoginWithType(uid =>
        {
            doing(uid);
            RealName(_ => Log.Info("the store's real-name check answered"));
        }, type);
    }

    public override void Logout()
    {
        if (host is not null) base.Logout();
    }

    public void RealName(Action<string> callback)
    {
        _RealNameCallBack = callback;
        host?.Call("RealName");
    }

    public void RealNameResult(string info)
    {
        var callback = _RealNameCallBack;
        // Cleared before the invoke, so a callback that calls RealName again keeps its new
        // registration, and a repeated answer does nothing.
        _RealNameCallBack = null;
        callback?.Invoke(info);
    }
}
