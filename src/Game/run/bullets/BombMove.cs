namespace Quorvane.Run;

/// <summary>A plain bullet; its hits are the bullet's own.</summary>
public sealed class BombMove : Bullet
{
}
