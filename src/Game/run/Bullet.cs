namespace Quorvane;

/// <summary>A projectile; the world's buff rules leave bullets alone.</summary>
public class Bullet : BaseEntity
{
}
