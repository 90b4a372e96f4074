using Engine;

namespace Quorvane.World;

/// <summary>The root of a road segment: its ground pieces from left to right.</summary>
public sealed class Road : Behaviour
{
    public List<RoadGround> roadGroundList = new();

    /// <summary>Sorts the pieces left to right and gives them drawing orders so that later segments and right pieces draw on top.</summary>
    public void SetOrder(int index)
    {
        roadGroundList.Clear();
        GameObject.GetComponentsInChildren(roadGroundList, includeInactive: true);
        roadGroundList.Sort(static (a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        for (var i = 0; i < roadGroundList.Count; i++) roadGroundList[i].SetSortingOrder(index * 100 + i);
    }

    public void ChangeGround(RoadTheme theme)
    {
        foreach (var piece in roadGroundList) piece.SetTheme(theme);
    }
}
