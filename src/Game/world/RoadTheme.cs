namespace Quorvane.World;

/// <summary>Colour themes of the road; they follow the background scene.</summary>
public enum RoadTheme
{
    Brown = 0,
    Yellow = 1,
    Bule = 2,
    Purple = 3,
    Black = 4,
    Road = 5,
}

/// <summary>Kinds of ground piece: long, short and floating platforms.</summary>
public enum RoadType
{
    Long = 0,
    Short = 1,
    Air = 2,
}
