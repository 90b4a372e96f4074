using Dict;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Branding.Apply(DesktopOptions.Parse(args));
        try
        {
            return DesktopLauncher.Run(new GameSetup(args), options);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine($"Quorvane cannot start: {e.Message}");
            return 1;
        }
    }
}
