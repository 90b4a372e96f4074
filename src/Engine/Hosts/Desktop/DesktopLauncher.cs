namespace Engine.Hosts.Desktop;

public static class DesktopLauncher
{
    public const int NoDisplay = 1, UsageError = 2;

    /// <summary>
    /// Runs the game in its window to the end. Without a display it prints one line and returns
    /// <see cref="NoDisplay"/>; a mistake on the command line found while starting (an unknown scene)
    /// is one line too, with <see cref="UsageError"/>.
    /// </summary>
    public static int Run(IGameSetup setup, DesktopOptions options)
    {
        try
        {
            using var host = new DesktopHost(setup, options);
            host.Run();
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplay;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            Console.Error.WriteLine($"{DisplayCheck.Message(options.Title)} ({e.Message})");
            return NoDisplay;
        }
        catch (CommandLine.CommandLineException e)
        {
            Console.Error.WriteLine($"{options.Title}: {e.Message}");
            return UsageError;
        }
    }
}
