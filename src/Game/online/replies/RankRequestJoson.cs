namespace JsonData;

/// <summary>The reply of "rank.php".</summary>
public sealed class RankRequestJoson
{
    public int err;
    public RankData data = new();
    public int type;
}

/// <summary>One board: rows best first and the player's own rank (0 when unranked).</summary>
public sealed class RankData
{
    public List<RankItem> rank = [];
    public int myrank;
}
