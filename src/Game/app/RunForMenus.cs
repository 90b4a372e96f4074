using Quorvane.Menus;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>The run's world speed and level texts, for the menus.</summary>
public sealed class RunForMenus : IMenuContext
{
    public void ResetGameSpeed() => GameSpeed.Reset();

    public string LevelText(int level) => MainGame.LvNumToDecs(level);
}
