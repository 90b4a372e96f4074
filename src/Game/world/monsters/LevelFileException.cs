using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The level file does not hold valid wave sets; the game must not start on it.</summary>
public sealed class LevelFileException(string fileName, string place, string reason)
    : ShippedDataException([$"Level file \"{fileName}\" is broken at {place}: {reason}"])
{
    public string FileName { get; } = fileName;
    public string Place { get; } = place;
    public string Reason { get; } = reason;
}
