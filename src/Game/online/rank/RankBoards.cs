using System.Globalization;
using JsonData;

namespace Quorvane.Online;

/// <summary>The seven boards: score column title, the value a row shows, and its hero and pet heads.</summary>
public static class RankBoards
{
    public const int Count = 7;

    public static string ScoreTitleKey(int type) => type switch
    {
        2 => "TEXT_HIGHTSCORE",
        3 => "TEXT_TOTALLV",
        _ => "TEXT_HLV",
    };

    /// <summary>Boards 1 and 4-7 hold packed level-and-distance values, shown as the whole level.</summary>
    public static bool ShowsWholeNumber(int type) => type is 1 or >= 4;

    public static string ShownValue(RankItem row) => row.type switch
    {
        2 => row.score2,
        3 => row.score3,
        4 => Whole(row.score4),
        5 => Whole(row.score5),
        6 => Whole(row.score6),
        7 => Whole(row.score7),
        _ => Whole(row.score1),
    };

    /// <summary>Hero and pet codes of a row: the hero of the board's own hero for 4-7.</summary>
    public static (string Hero, string Pet) Heads(RankItem row) => row.type switch
    {
        2 => (row.role2, row.pet2),
        4 => ("0", row.pet4),
        5 => ("2", row.pet5),
        6 => ("3", row.pet6),
        7 => ("1", row.pet7),
        _ => (row.role1, row.pet1),
    };

    /// <summary>A number read from its text and shown truncated; text that is no number stays as sent.</summary>
    public static string Whole(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number)
            ? Math.Truncate(number).ToString(CultureInfo.InvariantCulture)
            : value;
}
