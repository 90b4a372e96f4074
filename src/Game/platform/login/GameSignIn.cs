using Engine;
using Engine.Diagnostics;

namespace Quorvane.Platform;

/// <summary>A game sign-in service (Game Center, Google Play Games): an attempt ends signed in with an id, or refused.</summary>
public interface IGameSignIn
{
    void Authenticate(Action<bool, string> done);
}

/// <summary>The sign-in services of the iOS and Google builds; none on builds without them.</summary>
public static class GameSignIn
{
    public static IGameSignIn? gameCenter;
    public static IGameSignIn? playGames;

    /// <summary>Asks <paramref name="service"/>; without one the attempt is refused.</summary>
    public static void Authenticate(IGameSignIn? service, Action<bool, string> done)
    {
        if (service is null) done(false, "");
        else service.Authenticate(done);
    }
}

/// <summary>The Google build's sign-in through Google Play Games.</summary>
public static class GooglePlay
{
    public static void Login(Action<bool, string> cb) => GameSignIn.Authenticate(GameSignIn.playGames, cb);
}

/// <summary>On the Google build's home scene: signs the local user in when it starts and logs how it went.</summary>
public sealed class GPGManager : Behaviour
{
    protected override void Start() => Login(ok => Log.Info(ok ? "game service: signed in" : "game service: not signed in"));

    public void Login(Action<bool> cb) => GooglePlay.Login((ok, _) => cb(ok));

    public void SaveScore(long score) => Log.Info("game service score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The service's own board is not shown; the game's leaderboards are.</summary>
    public void ViewRank() { }
}
