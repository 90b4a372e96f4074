namespace Quorvane.Core;

/// <summary>
/// A data file shipped with the game (a table, the level file, the language file) is missing or broken: the game
/// must not start on it. Each problem names the file and, where it can, the row or line and the field.
/// </summary>
public class ShippedDataException : Exception
{
    public ShippedDataException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
