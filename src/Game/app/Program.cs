using Dict;
using Engine.Analytics;
using Quorvane.Online;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Branding.Apply(DesktopOptions.Parse(args)) with { StartupReport = Environment.GetEnvironmentVariable("QUORVANE_STARTUP_REPORT") == "1" };
        try
        {
            using var backend = BackendStartup.Start(args);
            using var analytics = StatManager.Log = AnalyticsLog.CreateDefault();
            return DesktopLauncher.Run(new GameSetup(args), options);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine($"Quorvane cannot start: {e.Message}");
            return 1;
        }
    }
}
