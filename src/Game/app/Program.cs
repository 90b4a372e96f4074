using Engine.Analytics;
using Engine.Hosts.CommandLine;
using Engine.Hosts.Desktop;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.App;

public static class Program
{
    public const int BrokenData = 1;
    public const int BadOption = DesktopLauncher.UsageError;
    public const int AlreadyRunning = 3;

    public static int Main(string[] args)
    {
        var table = GameCommandLine.Table;
        if (table.AsksForHelp(args))
        {
            Console.Out.Write(table.Help());
            return 0;
        }
        try
        {
            table.Check(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"{Branding.Title}: {e.Message}");
            return BadOption;
        }
        var options = Branding.Apply(DesktopOptions.Parse(args)) with { StartupReport = Environment.GetEnvironmentVariable("QUORVANE_STARTUP_REPORT") == "1" };
        // One copy per data folder, or two would overwrite each other's progress. Screenshots keep no settings.
        DataFolderLock? folderLock = null;
        if (options.ScreenshotPath is null && !DataFolderLock.TryAcquire(UserFolders.Data, out folderLock))
        {
            DesktopNotice.Show(options.Title, $"{options.Title} is already running.");
            return AlreadyRunning;
        }
        using (folderLock)
        {
            try
            {
                using var backend = BackendStartup.Start(args);
                using var analytics = StatManager.Log = AnalyticsLog.CreateDefault();
                return DesktopLauncher.Run(new GameSetup(args), options);
            }
            catch (ShippedDataException e)
            {
                DesktopNotice.Show($"{options.Title} cannot start", e.Message);
                return BrokenData;
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine($"{options.Title} cannot start: {e.Message}");
                return BadOption;
            }
        }
    }
}
