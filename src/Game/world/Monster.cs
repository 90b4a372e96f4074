namespace Quorvane.World;

/// <summary>A monster or boss of the road; its behaviour comes with the monsters.</summary>
public class Monster : BaseEntity
{
    /// <summary>Called when a boss reaches the front of the view.</summary>
    public virtual void InitBoss() { }

    public virtual void MonsterPause() { }

    public virtual void MonsterContinue() { }

    /// <summary>Starts or ends a stun (the knock-back bullet stuns the monsters it throws back).</summary>
    public virtual void DoXuanYun(bool isXuanYun) { }
}
