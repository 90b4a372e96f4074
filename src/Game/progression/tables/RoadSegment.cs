namespace Dict;

/// <summary>Road piece table row ("Data/RoadSegment"); id is the integer used in <see cref="Levels.roads"/>.</summary>
public sealed class RoadSegment : BaseDict<RoadSegment>
{
    /// <summary>Template name under "RoadsPre/".</summary>
    public string prefab = "";
    public int type;

    /// <summary>All rows of that category, in file order.</summary>
    public static List<RoadSegment> GetRoadSegmentByType(int type) => dataList.FindAll(r => r.type == type);

    protected override string? CheckRow() => TableIndex.IntegerId(id) == null ? "the id is not an integer" : null;
}
