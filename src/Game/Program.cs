using Engine.Hosts.Desktop;
using Quorvane;

var options = DesktopOptions.Parse(args);
using var host = new DesktopHost(new GameSetup(args), options);
host.Run();
