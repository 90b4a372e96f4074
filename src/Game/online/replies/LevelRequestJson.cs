namespace JsonData;

/// <summary>The reply of "level.php": opponents ahead of a score; a record with an empty score1 is none.</summary>
public sealed class LevelRequestJson
{
    public int err;
    public LevelData data = new();
}

public sealed class LevelData
{
    public RankItem record1 = new();
    public RankItem record2 = new();
}
