using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quorvane.Run;

public sealed partial class MainGame
{
    /// <summary>The nine boss templates by boss index.</summary>
    public readonly List<Prefab> bosses = new();

    /// <summary>The boss's portrait beside the boss bar.</summary>
    public Image? bossHead;

    public void ShowLevelNumber(int level) => ShowLevel(level);
}
