using System.Globalization;
using Engine;
using Quorvane.Progression;

namespace Quorvane.Platform;

/// <summary>
/// A store's channel component: turns requests into host calls and the host's answers into the pending
/// callbacks. Each kind of request keeps one callback; a later request replaces it, an answer clears it.
/// </summary>
public abstract class SDKBase : Behaviour
{
    /// <summary>Ids longer than this are passed on as their MD5.</summary>
    public const int MaxUidLength = 32;

    protected IChannelHost? host;
    protected Action<string>? _logCallBack;
    protected Action<PlayResult>? _playAdsResult;
    protected Action<bool>? _isAvailable;

    public void Bind(IChannelHost? channelHost) => host = channelHost;

    public abstract void Login(Action<string> doing, int type);

    public virtual void Logout() => host?.Call("Logout");

    public void PlayAd(Action<PlayResult> callback, int position)
    {
        _playAdsResult = callback;
        host?.Call("PlayAd", position.ToString(CultureInfo.InvariantCulture));
    }

    public virtual void IsAvailable(Action<bool> callback)
    {
        _isAvailable = callback;
        host?.Call("IsAvailable");
    }

    /// <summary>The host signed a player in.</summary>
    public void LogResult(string uid)
    {
        if (uid.Length > MaxUidLength) uid = GameRule.CreateMD5(uid);
        var callback = _logCallBack;
        _logCallBack = null;
        callback?.Invoke(uid);
    }

    /// <summary>The host's answer to "IsAvailable": a number, not 0 for ready.</summary>
    public void CheckResult(string code)
    {
        var callback = _isAvailable;
        _isAvailable = null;
        callback?.Invoke(int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value != 0);
    }

    /// <summary>The host's answer to "PlayAd": a <see cref="PlayResult"/> number; anything else failed.</summary>
    public void ShowResult(string code)
    {
        var callback = _playAdsResult;
        _playAdsResult = null;
        callback?.Invoke(ParseResult(code));
    }

    public static PlayResult ParseResult(string code) =>
        int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((PlayResult)value)
            ? (PlayResult)value
            : PlayResult.Failed;

    protected void LoginWithType(Action<string> doing, int type)
    {
        _logCallBack = doing;
        host?.Call("Login", type.ToString(CultureInfo.InvariantCulture));
    }

    protected void LoginWithoutArgument(Action<string> doing)
    {
        _logCallBack = doing;
        host?.Call("Login");
    }
}
