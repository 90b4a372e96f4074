namespace JsonData;

/// <summary>The reply of "myrank.php".</summary>
public sealed class MyRankRequestJson
{
    public int err;
    public MyRank data = new();
}

public sealed class MyRank
{
    public int myrank;
}
