using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The push bullet: it catches the monsters it meets (not bosses) and carries them along for
/// <see cref="tuiTime"/> seconds, then bursts, sweeping everything above it once; caught monsters are let go
/// active, under the road, when it bursts or leaves through a border.
/// </summary>
public sealed class TuiTuiBullet : Bullet
{
    public readonly List<Monster> enemyList = new();
    public float tuiTime = 1f;
    public float curTuiTime;
    public bool isTrigger;
    public bool isBomb;
    public Vector3 lastPos;

    public override void DoTrigger(Collider2D coll)
    {
        if (!isEnable || !isActive) return;
        if (coll.CompareTag(Tags.Border))
        {
            if (isGroundCollider) GroundCollider();
            EnemyListReset();
            Recycle();
            return;
        }
        if (coll.CompareTag(Tags.HarmProp) && IsHurtableTarget(coll, out var harm))
        {
            PlayHitTarget();
            if (isAreaAttack) AreaSweep();
            else harm.DoHurt(damage, true);
            if (autoDestory) OnBombTrigger();
            return;
        }
        if (ShootDown(coll))
        {
            if (autoDestory) OnBombTrigger();
            return;
        }
        if (!coll.CompareTag(Tags.Monster) || EntityOf(coll) is not Monster monster) return;
        if (!monster.isBoss) Catch(monster);
        else if (monster.enableHurt)
        {
            if (isAreaAttack) DoBomb();
            else monster.DoHurt(damage, true);
            if (autoDestory) OnBombTrigger();
        }
    }

    private void Catch(Monster monster)
    {
        if (enemyList.Contains(monster)) return;
        enemyList.Add(monster);
        monster.isActive = false;
        monster.Transform.SetParent(null, true);
        if (isTrigger) return;
        isTrigger = true;
        curTuiTime = tuiTime;
        lastPos = Transform.Position;
    }

    public override void GameRefresh(float dt)
    {
        base.GameRefresh(dt);
        if (!isTrigger || curTuiTime <= 0f) return;
        curTuiTime -= dt;
        var position = Transform.Position;
        var moved = position - lastPos;
        foreach (var monster in enemyList)
            if (!monster.IsDestroyed) monster.Transform.Position += moved;
        lastPos = position;
        if (curTuiTime > 0f) return;
        OnBombTrigger();
        curTuiTime = 0f;
    }

    public override void OnBombTrigger()
    {
        EnemyListReset();
        DoBomb();
        base.OnBombTrigger();
    }

    /// <summary>Once per bullet: the hit sound and a sweep that hurts every monster and harmful object above it.</summary>
    public void DoBomb()
    {
        if (isBomb) return;
        isBomb = true;
        PlayHitTarget();
        AreaSweep();
    }

    /// <summary>Lets every caught monster go, the last caught first.</summary>
    public void EnemyListReset()
    {
        for (var i = enemyList.Count - 1; i >= 0; i--) TuiTuiRemoveMonster(enemyList[i]);
    }

    /// <summary>Puts one caught monster back under the road, active again.</summary>
    public void TuiTuiRemoveMonster(Monster monster)
    {
        enemyList.Remove(monster);
        if (monster.IsDestroyed) return;
        monster.Transform.SetParent(RoadRoot, true);
        monster.isActive = true;
    }

    private Transform? RoadRoot => manager?.controller?.road;

    public override void OnReturned()
    {
        EnemyListReset();
        base.OnReturned();
    }

    protected override void ResetKind()
    {
        isTrigger = isBomb = false;
        curTuiTime = 0f;
    }
}
