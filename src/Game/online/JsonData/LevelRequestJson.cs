namespace JsonData;

/// <summary>One leaderboard row; every score is sent as text.</summary>
public sealed class RankItem
{
    public int type;
    public int rank;
    public string uid = "";
    public string name = "";
    public string score1 = "";
    public string role1 = "";
    public string pet1 = "";
}

public sealed class LevelData
{
    public RankItem? record1;
    public RankItem? record2;
}

/// <summary>The opponent reply: up to two players near a score.</summary>
public sealed class LevelRequestJson
{
    public int err;
    public LevelData? data;
}
