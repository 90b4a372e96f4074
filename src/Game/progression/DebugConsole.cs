namespace Quorvane;

/// <summary>Debug-console lines of progression.</summary>
internal static class DebugConsole
{
    public static void Log(string message) => Console.Error.WriteLine(message);
}
