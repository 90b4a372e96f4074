using Quorvane.Core;

namespace Dict;

/// <summary>A table file is missing or does not hold valid rows; the game must not start on it.</summary>
public sealed class TableLoadException : ShippedDataException
{
    public string FileName { get; }
    public string Reason { get; }

    public TableLoadException(string fileName, string reason)
        : base([$"Table \"{fileName}\" could not be loaded: {reason}"])
    {
        FileName = fileName;
        Reason = reason;
    }
}
