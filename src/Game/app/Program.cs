using Dict;
using Engine.Analytics;
using Quorvane.Online;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        try
        {
            using var host = new DesktopHost(new GameSetup(args), options);
            using var backend = BackendStartup.Start(args);
            using var analytics = StatManager.Log = AnalyticsLog.CreateDefault();
            host.Run();
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine($"Quorvane cannot start: {e.Message}");
            return 1;
        }
        return 0;
    }
}
