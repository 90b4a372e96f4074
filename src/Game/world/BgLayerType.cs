namespace Quorvane.World;

/// <summary>The four parallax layers of a background scene, back to front.</summary>
public enum BgLayerType
{
    Sky = 0,
    Far = 1,
    Middle = 2,
    Near = 3,
}
