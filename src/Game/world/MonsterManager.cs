using Engine;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>The run's monster bookkeeping; here: the boss request of the road.</summary>
public sealed class MonsterManager : Behaviour
{
    public static MonsterManager? Instance;

    /// <summary>A boss has been asked for on this level.</summary>
    public bool isBossAppear;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A monster or hazard leaves the run, killed when <paramref name="isDead"/>; the kill count and rewards come with the monster spawning.</summary>
    public void MonsterDoDestory(BaseEntity monster, bool isBoss, bool isDead) { }

    /// <summary>Asks for the level's boss.</summary>
    public void CreateBoss()
    {
        GameManager.Instance()?.controller?.BossAppear();
        isBossAppear = true;
    }
}
