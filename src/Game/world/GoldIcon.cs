using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>A gold or diamond icon; while double gold runs every gold credit counts twice.</summary>
public class GoldIcon : Behaviour
{
    /// <summary>The gold multiplier of the run's score: 1, or 2 during double gold.</summary>
    public static float goldRadio = 1f;

    /// <summary>Already credited: the icon only flies to its counter.</summary>
    public bool isAutoMove;

    /// <summary>Which currency this icon shows.</summary>
    public GoldType goldType;
}
