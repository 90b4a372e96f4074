using Common;
using Engine.Physics;

namespace Quorvane.World;

/// <summary>
/// A land mine: it lies still with its template values (no scaling, no frame step) and blows up under the hero.
/// </summary>
public sealed class Landmine : BaseEntity, ITriggerEnter2D
{
    public override void Init() { }

    public override void OnEnter() => isActive = true;

    protected override void Update() { }

    public override void GameRefresh(float dt) { }

    public override void DoDead() => RemoveFromWorld();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Border))
        {
            if (other.Name != "Right" || isColliderRight) DoDead();
            return;
        }
        if (!other.CompareTag(Tags.RoleBoddy)) return;
        HazardEffects.EntityOf(other)?.DoHurt(damage, true);
        destoryEffect?.Instantiate(Transform.Position);
        DoDead();
    }
}
