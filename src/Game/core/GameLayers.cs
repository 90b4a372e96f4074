using Engine.Physics;

namespace Quorvane.Core;

/// <summary>
/// The game's physics layers: the ground the hero stands on, the enemies, the hero's bullets and the pickups.
/// Hero bullets and pickups never touch their own kind or each other, nor does anything moved to the interface
/// layer (coins flying to a counter): those pairs are left out of the contacts altogether.
/// </summary>
public static class GameLayers
{
    public const string GameBorderLayer = "GameBorderLayer";
    public const string EnemyLayer = "EnemyLayer";
    public const int GameBorder = 8;
    public const int Enemy = 9;
    public const string RoleBulletLayer = "RoleBulletLayer";
    public const string PickupLayer = "PickupLayer";
    public const int RoleBullet = 10;
    public const int Pickup = 11;
    public const int Interface = 5;

    public static void Define()
    {
        PhysicsLayers.Define(GameBorder, GameBorderLayer);
        PhysicsLayers.Define(Enemy, EnemyLayer);
        PhysicsLayers.Define(RoleBullet, RoleBulletLayer);
        PhysicsLayers.Define(Pickup, PickupLayer);
    }

    /// <summary>Leaves the pairs that never matter out of the running world's contacts.</summary>
    public static void IgnoreIdlePairs()
    {
        int[] idle = [RoleBullet, Pickup, Interface];
        foreach (var a in idle)
            foreach (var b in idle)
                Physics2D.IgnoreLayerCollision(a, b);
    }
}
