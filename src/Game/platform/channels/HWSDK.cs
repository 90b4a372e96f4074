using System.Globalization;
using Engine;

namespace Quorvane.Platform;

/// <summary>The Huawei store: its own sign-in, and the host's play-time check for minors.</summary>
public sealed class HWSDK : SDKBase
{
    public const int PlayMinutesLimit = 120;
    public const float ExitDelaySeconds = 3f;
    public const string PlayTimeNotice = "游戏健康系统提示：您已游戏2小时，请注意休息";

    /// <summary>The player was reported a minor; only then is the host asked to check play time.</summary>
    public bool _isChild;

    public override void Login(Action<string> doing, int type) => LoginWithoutArgument(doing);

    /// <summary>The store keeps the player signed in.</summary>
    public override void Logout() { }

    public void CheckTime()
    {
        if (_isChild) host?.Call("CheckTime");
    }

    /// <summary>The host's play minutes: past two hours the notice shows and the game ends 3 s later.</summary>
    public void TimeProcess(string minutes)
    {
        if (!int.TryParse(minutes, NumberStyles.Integer, CultureInfo.InvariantCulture, out var played) || played <= PlayMinutesLimit) return;
        PlatformDialogs.Current.Toast(PlayTimeNotice, ExitDelaySeconds);
        Invoke(nameof(ExitGame), ExitDelaySeconds);
    }

    private void ExitGame() => SDKManager.Instance?.Exit();
}
