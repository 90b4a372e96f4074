namespace Data;

/// <summary>Leaderboard values of the player record and their upload flags.</summary>
public sealed class RankData
{
    /// <summary>Number of upload flags; index n belongs to leaderboard n (index 0 to none).</summary>
    public const int DirtyFlagCount = 8;

    /// <summary>Leaderboard name.</summary>
    public string name = "";
    /// <summary>Best packed level-and-distance score over all heroes.</summary>
    public float score1;
    /// <summary>Highest single-run score.</summary>
    public int score2;
    /// <summary>Sum of all hero and pet levels.</summary>
    public int score3;
    public int role1;
    public int pet1;
    public int role2;
    public int pet2;
    /// <summary>The player has used the name change.</summary>
    public bool hasChanged;
    /// <summary>Leaderboard n needs uploading: 1 score1, 2 score2, 3 score3, 4 LSL, 5 JYN, 6 NLDS, 7 MRJH.</summary>
    public bool[] isDirty = new bool[DirtyFlagCount];
}
