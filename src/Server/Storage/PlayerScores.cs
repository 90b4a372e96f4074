namespace Quorvane.Server.Storage;

/// <summary>
/// What the leaderboards show of one player. Board numbers: 1 best level-and-distance, 2 highest score,
/// 3 total levels, 4 to 7 best level-and-distance with the heroes LSL, JYN, NLDS and MRJH.
/// </summary>
public sealed class PlayerScores
{
    public const int BoardCount = 7;

    /// <summary>Board value by board number (index 0 unused). Level-and-distance values are single precision.</summary>
    public double[] Values { get; } = new double[BoardCount + 1];

    public int Role1 { get; set; }
    public int Pet1 { get; set; }
    public int Role2 { get; set; }
    public int Pet2 { get; set; }

    /// <summary>Pet used for the hero boards 4 to 7 (index = board number).</summary>
    public int[] HeroPets { get; } = new int[BoardCount + 1];

    /// <summary>Hero boards by the hero's name as the record writes it.</summary>
    public static int HeroBoard(string roleId) => roleId switch
    {
        "LSL" => 4,
        "JYN" => 5,
        "NLDS" => 6,
        "MRJH" => 7,
        _ => 0,
    };

    /// <summary>True for the boards whose value is a packed level-and-distance float.</summary>
    public static bool IsFloatBoard(int board) => board is 1 or >= 4;

    public static bool IsBoard(int board) => board is >= 1 and <= BoardCount;
}
