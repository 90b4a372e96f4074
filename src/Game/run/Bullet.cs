using Quorvane.World;
namespace Quorvane.Run;

/// <summary>A projectile; the world's buff rules leave bullets alone.</summary>
public class Bullet : BaseEntity
{
}
