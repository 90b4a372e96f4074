using Dict;
using Engine.Analytics;
using Quorvane.Online;
using Quorvane.World;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Branding.Apply(DesktopOptions.Parse(args));
        try
        {
            using var backend = BackendStartup.Start(args);
            using var analytics = StatManager.Log = AnalyticsLog.CreateDefault();
            return DesktopLauncher.Run(new GameSetup(args), options);
        }
        catch (Exception e) when (e is TableLoadException or LevelFileException or ArgumentException)
        {
            Console.Error.WriteLine($"Quorvane cannot start: {e.Message}");
            return 1;
        }
    }
}
