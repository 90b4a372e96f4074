namespace Engine.Hosts.CommandLine;

/// <summary>A user's mistake on the command line (an unknown option, a bad value, an unknown name): one line for the user, no stack trace.</summary>
public sealed class CommandLineException(string message) : Exception(message);
