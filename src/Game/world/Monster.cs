namespace Quorvane.World;

/// <summary>A monster or boss of the road; its behaviour comes with the monsters.</summary>
public class Monster : BaseEntity
{
    /// <summary>Called when a boss reaches the front of the view.</summary>
    public virtual void InitBoss() { }

    public virtual void MonsterPause() { }

    public virtual void MonsterContinue() { }
}
