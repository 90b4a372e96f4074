namespace Quorvane.Progression;

public static partial class GameRule
{
    /// <summary>Score per gold at a level: 10 per started ten levels, 50 from level 41 on.</summary>
    public static int ScoreToGoldRate(int level) => level > 40 ? 50 : 10 * ((level + 9) / 10);
}
