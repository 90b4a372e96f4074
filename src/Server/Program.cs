// The stand-alone backend: dotnet run --project src/Server -- --urls http://127.0.0.1:5080
await Quorvane.Server.ServerApp.Create(WebApplication.CreateBuilder(args)).RunAsync();

public partial class Program;
