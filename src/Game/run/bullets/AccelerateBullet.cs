using System.Numerics;
using Common;
using Engine.Physics;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>A bullet that speeds up as it flies (without the entity base's stop at x 12) and may knock monsters back.</summary>
public sealed class AccelerateBullet : Bullet
{
    public Vector3 acceleratedSpeed;
    public float KnockbackDistance = 5f;
    public bool hasTuitui;

    public override void GameRefresh(float dt)
    {
        if (!WaitOutDelay(dt, false)) return;
        speed += acceleratedSpeed * dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0f) - speed * dt;
    }

    public override void DoTrigger(Collider2D coll)
    {
        if (!isEnable || !isActive || LeavesAt(coll)) return;
        if (isAnemy && coll.CompareTag(Tags.RoleBoddy))
        {
            EntityOf(coll)?.DoHurt(damage, true);
            if (autoDestory) OnBombTrigger();
            return;
        }
        if (!isAnemy && IsHurtableTarget(coll, out _))
        {
            if (isAreaAttack) AreaSweep();
            if (autoDestory) OnBombTrigger();
            return;
        }
        if (ShootDown(coll) && autoDestory) OnBombTrigger();
    }

    /// <summary>With <see cref="hasTuitui"/>, a swept monster that is not a boss is thrown back and stunned before it is hurt.</summary>
    protected override void BeforeSweptHurt(BaseEntity entity)
    {
        if (!hasTuitui || entity is not Monster { isBoss: false } monster) return;
        monster.Transform.Position += new Vector3(KnockbackDistance, 0f, 0f);
        monster.DoXuanYun(true);
    }
}
