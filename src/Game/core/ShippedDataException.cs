namespace Quorvane.Core;

/// <summary>
/// A data file shipped with the game (a table, the level file, the language file) is missing or broken: the game
/// must not start on it. Each problem names the file and, where it can, the row or line and the field.
/// </summary>
public class ShippedDataException : Exception
{
    /// <summary>How many problems the message lists; <see cref="Problems"/> holds them all.</summary>
    public const int ListedProblems = 20;

    public ShippedDataException(IReadOnlyList<string> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }

    private static string Describe(IReadOnlyList<string> problems)
    {
        var listed = string.Join(Environment.NewLine, problems.Take(ListedProblems));
        return problems.Count > ListedProblems ? $"{listed}{Environment.NewLine}... and {problems.Count - ListedProblems} more" : listed;
    }
}
