/*
 * Checks the command line, then either plays a replay without a window or runs the desktop game.
 * The order matters: help, option errors and headless play all return before the data folder is
 * locked or the backend is started. The desktop path holds the folder lock around the backend, the
 * analytics log and the launcher. Failures that are caught become a message and an exit code.
 */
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
    public const int AlreadyRunning = 4;

    /// <summary>
    /// Returned by the headless path: refused when the replay could not be loaded or played,
    /// diverged when it was played without a confirmed match.
    /// </summary>
    public const int ReplayRefused = 2;
    public const int ReplayDiverged = 3;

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
        if (Array.IndexOf(args, "--headless") >= 0) return PlayHeadless(args);
        var options = Branding.Apply(DesktopOptions.Parse(args)) with { StartupReport = Environment.GetEnvironmentVariable("QUORVANE_STARTUP_REPORT") == "1" };
        // The length test keeps args[tour + 1] in range: with the flag last, the options stay as
        // they are.
        if (Array.IndexOf(args, "--menu-tour") is var tour and >= 0 && tour + 1 < args.Length) options = MenuTour.Apply(options, args[tour + 1]);
        // One copy per data folder, or two would overwrite each other's progress. Screenshots keep no settings.
        DataFolderLock? folderLock = null;
        if (options.ScreenshotPath is null && !DataFolderLock.TryAcquire(UserFolders.Data, out folderLock))
        {
            DesktopNotice.Show(options.Title, $"{options.Title} is already running.");
            return AlreadyRunning;
        }
        // The lock is null for a screenshot run, which using accepts. Otherwise it is released
        // only after the analytics log and then the backend are disposed, since both belong to the
        // inner block.
        using (folderLock)
        {
            try
            {
                using var backend = BackendStartup.Start(args, UserFolders.Data);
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

    /// <summary>"--replay FILE --headless": plays the replay without a window and prints how it ended.</summary>
    private static int PlayHeadless(string[] args)
    {
        try
        {
            var options = ReplayOptions.Parse(args);
            Engine.Diagnostics.Log.Quiet = true;
            var player = HeadlessReplay.Play(options.LoadReplay(), options.ReplayPath!);
            // Matches is nullable, and null counts as diverged here and in the exit code below.
            Console.WriteLine(player.Matches == true ? $"replay matches: {player.Played}" : $"replay diverged: recorded {player.Replay.End}, played {player.Played?.ToString() ?? "no result screen"}");
            return player.Matches == true ? 0 : ReplayDiverged;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or ShippedDataException)
        {
            Console.Error.WriteLine("quorvane: " + e.Message);
            return ReplayRefused;
        }
    }
}
