using Engine;
using Engine.Rendering;

namespace Quorvane.World;

/// <summary>One ground piece of a road segment: a row of tiles skinned with the current theme's pictures of its kind.</summary>
public sealed class RoadGround : Behaviour
{
    /// <summary>The piece's first tile.</summary>
    public SpriteRenderer? Pic;
    public RoadType type;

    /// <summary>The tiles from left to right: a left end, middles, a right end.</summary>
    public readonly List<SpriteRenderer> tiles = new();

    /// <summary>Whether the piece ends inside its segment on that side; at a segment edge the ground runs on into the next.</summary>
    public bool endsLeft = true, endsRight = true;

    public void SetTheme(RoadTheme theme)
    {
        var entry = RoadController.instance?.GetThemeConnect(type, theme);
        if (entry is null) return;
        var last = tiles.Count - 1;
        for (var i = 0; i <= last; i++)
            tiles[i].Sprite = i == 0 && endsLeft && last > 0 ? entry.left ?? entry.sprite
                : i == last && endsRight && last > 0 ? entry.right ?? entry.sprite
                : entry.sprite;
    }

    public void SetSortingOrder(int order)
    {
        foreach (var tile in tiles) tile.SortingOrder = order;
    }
}
