using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// A projectile: it may wait in its launcher for a delay, then flies by the entity base's movement and hits what
/// its side may hit. Here the enemy side: it hurts the hero's body and is removed at a border.
/// </summary>
public class Bullet : BaseEntity, ITriggerEnter2D
{
    /// <summary>An enemy bullet hurts the hero; a hero bullet hurts monsters.</summary>
    public bool isAnemy = true;
    /// <summary>Seconds to wait, held by the launcher, before flying.</summary>
    public float bulletDelayTime;
    public BulletType buttleType;
    public bool hasDelayTime;
    /// <summary>It may hit (false while delayed).</summary>
    public bool isEnable;
    public bool isFire;
    public bool bulletInit;

    public bool IsFire => isFire;

    public void BulletInit()
    {
        if (bulletInit) return;
        bulletInit = true;
        isActive = true;
    }

    public override void OnEnter()
    {
        BulletInit();
        RefreshEntityBaseInfo();
        hasDelayTime = bulletDelayTime > 0f;
        isEnable = !hasDelayTime;
        if (render is not null) render.SortingOrder = entityId;
    }

    /// <summary>Bullets keep their damage; only their toughness is refilled.</summary>
    public override void RefreshEntityBaseInfo() => curHp = Hp;

    public override void GameRefresh(float dt)
    {
        if (!isActive) return;
        if (bulletDelayTime > 0f)
        {
            bulletDelayTime -= dt;
            return;
        }
        if (hasDelayTime)
        {
            hasDelayTime = false;
            isEnable = true;
            isFire = true;
            Transform.SetParent(null, true);
        }
        base.GameRefresh(dt);
    }

    /// <summary>A bullet is never removed by losing HP alone.</summary>
    public override void DoDead() { }

    public virtual void GroundCollider() { }

    public void OnTriggerEnter2D(Collider2D other) => DoTrigger(other);

    public virtual void DoTrigger(Collider2D coll)
    {
        if (!isEnable || !isActive) return;
        if (coll.CompareTag(Tags.Border))
        {
            GroundCollider();
            GameObject.Destroy();
            return;
        }
        if (!isAnemy || !coll.CompareTag(Tags.RoleBoddy)) return;
        var target = coll.GetComponent<BaseEntity>() ?? coll.Transform.Parent?.GameObject.GetComponent<BaseEntity>();
        target?.DoHurt(damage, true);
        AudioManager.Instance()?.playShootAtRole();
        if (autoDestory) OnBombTrigger();
    }
}
