/*
 * Prepares the static state a backend test needs: the menu world, the server address, recorders
 * for toasts and analytics and, for a non-empty uid, a player record. Tests then act on the world
 * and call WaitFor, which steps frames until a reply has taken effect. The hooks are shared by the
 * whole process, so one instance must be disposed before the next is built.
 */
using Data;
using Engine.Analytics;
using Game.Tests.Menus;
using Game.Tests.Progression;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Game.Tests.Online;

/// <summary>The menu world with the backend client pointed at <paramref name="address"/> and a loaded record.</summary>
internal sealed class OnlineWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-online-").FullName;

    public OnlineWorld(string address, string uid = "player-1", string? installationKey = null)
    {
        World = new MenuWorld();
        BackendAddress.Override = address;
        if (installationKey is not null) World.Settings.SetString(InstallationKey.SettingKey, installationKey);
        // Each text key comes back in angle brackets, so tests compare keys and need no language
        // table.
        TestGameContext.Current.Texts = key => "<" + key + ">";
        Toasts = [];
        OnlineHooks.Toast = (text, _) => Toasts.Add(text);
        AnalyticsPath = Path.Combine(_folder, "analytics.jsonl");
        StatManager.Log = new AnalyticsLog(AnalyticsPath);
        Http = HttpManager.Client();
        if (uid.Length > 0) PlayerDataManager.CreateNewUser(uid);
    }

    public MenuWorld World { get; }
    public HttpManager Http { get; }
    public List<string> Toasts { get; }
    public string AnalyticsPath { get; }

    public static PlayerData Record => PlayerDataManager.playerData!;

    /// <summary>Steps frames (the replies arrive between them) until <paramref name="done"/> holds; 10 s at most.</summary>
    public void WaitFor(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "no answer within 10 s");
            World.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The analytics lines written so far.</summary>
    public string[] AnalyticsLines()
    {
        // Closing the log gets its lines into the file; a new log on the same path then takes
        // later events.
        StatManager.Log!.Dispose();
        StatManager.Log = new AnalyticsLog(AnalyticsPath);
        return File.Exists(AnalyticsPath) ? File.ReadAllLines(AnalyticsPath) : [];
    }

    public void Dispose()
    {
        // The log is closed before the folder goes, since an open file can make the delete fail.
        StatManager.Log?.Dispose();
        StatManager.Log = null;
        OnlineHooks.Toast = static (_, _) => { };
        BackendAddress.Override = "";
        ProgressionContext.Reset();
        GameClock.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
