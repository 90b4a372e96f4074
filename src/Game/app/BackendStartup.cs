using Engine.Diagnostics;
using Quorvane.Online;
using Quorvane.Server.Hosting;

namespace Quorvane.App;

/// <summary>
/// Chooses the backend: "--backend URL", else the "BackendHost" setting, else a server started in this process
/// on a free loopback port with its SQLite file under <c>dataFolder</c> (the user data folder).
/// </summary>
public static class BackendStartup
{
    /// <summary>The in-process server to stop at exit, or null when another backend is used.</summary>
    public static EmbeddedServer? Start(string[] args, string dataFolder)
    {
        int flag = Array.IndexOf(args, "--backend");
        if (flag >= 0 && flag + 1 < args.Length) BackendAddress.Override = args[flag + 1];
        if (BackendAddress.Configured.Length > 0) return null;
        try
        {
            var server = EmbeddedServer.Start(dataFolder);
            BackendAddress.Embedded = server.Address;
            return server;
        }
        catch (Exception e)
        {
            // Whatever keeps the built-in server from starting (a locked or broken database, a missing native
            // library), the game plays on; leaderboards and cloud save then report a network error.
            Log.Error($"the built-in backend did not start: {e.Message}");
            return null;
        }
    }
}
