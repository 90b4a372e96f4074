namespace JsonData;

/// <summary>One leaderboard row as the backend sends it: every field but <c>type</c> and <c>rank</c> is text.</summary>
public sealed class RankItem
{
    /// <summary>Board 1-7; set by the client to the requested board.</summary>
    public int type;
    /// <summary>Position from 1; set by the client from the row's place in the list.</summary>
    public int rank;
    public string uid = "";
    public string name = "";
    /// <summary>Best packed level-and-distance.</summary>
    public string score1 = "";
    /// <summary>Highest run score.</summary>
    public string score2 = "";
    /// <summary>Sum of hero and pet levels.</summary>
    public string score3 = "";
    /// <summary>Best packed level-and-distance with LSL, JYN, NLDS and MRJH.</summary>
    public string score4 = "", score5 = "", score6 = "", score7 = "";
    public string st1 = "", st2 = "", st3 = "";
    /// <summary>Hero and pet of score1.</summary>
    public string role1 = "", pet1 = "";
    /// <summary>Hero and pet of score2.</summary>
    public string role2 = "", pet2 = "";
    /// <summary>Pet of score4 ... score7.</summary>
    public string pet4 = "", pet5 = "", pet6 = "", pet7 = "";
}
