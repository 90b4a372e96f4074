using Engine;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>A coin that flies to the hero during the Treasure buff.</summary>
public class FlyingGold : Behaviour
{
    public float money;
    public RoleController? target;

    public void Init(float value, RoleController hero)
    {
        money = value;
        target = hero;
    }
}
