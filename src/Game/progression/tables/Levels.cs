namespace Dict;

/// <summary>Level table row ("Data/Levels"); id is the level number.</summary>
public sealed class Levels : BaseDict<Levels>
{
    /// <summary><see cref="RoadSegment"/> ids making up the level.</summary>
    public List<int> roads = new();
    /// <summary>0 fixed order, 1 random draw, other: no listed segments.</summary>
    public int type;

    private static readonly TableCache<Levels, Dictionary<int, Levels>> byLevel =
        new(rows => TableIndex.FirstByKey(rows, r => TableIndex.DecimalId(r.id)));

    /// <summary>The row of that level, or else the last row (file order) of a lower level; null below the table.</summary>
    public static Levels? GetLevel(int level)
    {
        if (byLevel.Of(dataList).TryGetValue(level, out var exact)) return exact;
        Levels? below = null;
        foreach (var row in dataList)
        {
            if (TableIndex.IntegerId(row.id) < level) below = row;
        }
        return below;
    }

    protected override string? CheckRow() =>
        TableIndex.IntegerId(id) == null ? "the id is not an integer"
        : roads == null ? "roads is null"
        : null;
}
