/*
 * Funnels messages of three levels through one Write method, which notifies listeners first and
 * then prints to the console.
 */
namespace Engine.Diagnostics;

/// <summary>The debug console. Lines go to stderr; tests can listen through <see cref="Written"/>.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static bool Quiet { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        // Listeners receive the message without the level prefix, even when Quiet is set. On the
        // console a warning reads "Warning: text", while info has no prefix.
        Written?.Invoke(level, message);
        if (!Quiet) Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}

public enum LogLevel { Info, Warning, Error }
