using Dict;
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
