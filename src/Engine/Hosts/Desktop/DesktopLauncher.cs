namespace Engine.Hosts.Desktop;

public static class DesktopLauncher
{
    /// <summary>Runs the game in its window to the end; without a display it prints one line and returns exit code 1.</summary>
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
            return 1;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            Console.Error.WriteLine($"{DisplayCheck.Message(options.Title)} ({e.Message})");
            return 1;
        }
    }
}
