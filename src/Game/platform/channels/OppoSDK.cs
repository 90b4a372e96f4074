namespace Quorvane.Platform;

/// <summary>The OPPO store: sign-in without arguments.</summary>
public sealed class OppoSDK : SDKBase
{
    public override void Login(Action<string> doing, int type) => LoginWithoutArgument(doing);
}
