/*
 * Holds the tag strings as compile-time constants, so they can serve in case labels and
 * attributes. The text on the right is the actual tag, and it does not always match the constant's
 * name, so refer to the constant instead of retyping its name as a string.
 */
namespace Common;

/// <summary>Tag names carried by the scene's colliders.</summary>
public static class Tags
{
    public const string Border = "Border";
    public const string Monster = "Monster";
    public const string Gold = "Gold";
    public const string RoadBlock = "RoadBolck";
    public const string Player = "Player";
    public const string Magnet = "Magnet";
    public const string RoleBoddy = "RoleBody";
    public const string Ground = "Ground";
    public const string RoleBullet = "RoleBullet";
    public const string HarmProp = "HarmProp";
    public const string Combo = "Combo";
    public const string Bullet = "Bullet";
    public const string Transport = "Transport";
    public const string DeadLine = "DeadLine";
    public const string Teach = "Teach";
}
