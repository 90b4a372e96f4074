namespace Quorvane.World;

/// <summary>A breakable box; the world's buff rules leave boxes alone.</summary>
public class Box : BaseEntity
{
}
