namespace Engine.Audio.Synth;

/// <summary>A sound description could not be read; <see cref="Line"/> is the 1-based line at fault.</summary>
public sealed class SynthParseException(string sourceName, int line, string reason)
    : FormatException($"{sourceName} line {line}: {reason}")
{
    /// <summary>Where the text came from (a file or resource path), as given to the parser.</summary>
    public string SourceName { get; } = sourceName;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
