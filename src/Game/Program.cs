/*
 * Runs the game in a desktop host; a table that fails to load exits with 1.
 */
using Dict;
using Engine.Hosts.Desktop;
using Quorvane;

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
