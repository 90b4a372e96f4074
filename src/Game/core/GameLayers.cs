using Engine.Physics;

namespace Quorvane.Core;

/// <summary>The game's physics layers: the ground the hero stands on and the layer of enemies.</summary>
public static class GameLayers
{
    public const string GameBorderLayer = "GameBorderLayer";
    public const string EnemyLayer = "EnemyLayer";
    public const int GameBorder = 8;
    public const int Enemy = 9;

    public static void Define()
    {
        PhysicsLayers.Define(GameBorder, GameBorderLayer);
        PhysicsLayers.Define(Enemy, EnemyLayer);
    }
}
