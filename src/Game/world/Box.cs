namespace Quorvane.World;

/// <summary>A breakable box; the world's buff rules leave boxes alone.</summary>
public class Box : BaseEntity
{
    /// <summary>A special-gun box's gun: its position in the monster manager's boxes plus 1.</summary>
    public int gunIndex;
}
