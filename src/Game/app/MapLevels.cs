using System.Globalization;
using Engine;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>The level map's scenes "Level1" to "Level20": the run on the map level's number, as a fixed map level.</summary>
public static class MapLevels
{
    public static void Register(EngineRuntime runtime)
    {
        for (var level = 1; level <= MissionInfo.LastBuiltLevel; level++)
        {
            var number = level;
            runtime.Scenes.Register("Level" + number.ToString(CultureInfo.InvariantCulture), _ =>
            {
                Managers.Ensure();
                if (GameManager.Instance() is { } manager)
                {
                    manager.isFromMap = true;
                    manager.levelIndex = number;
                    manager.gameHardDegree = number;
                }
                GameSceneBuilder.Build();
            });
        }
    }
}
