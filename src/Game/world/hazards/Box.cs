using Common;
using Engine.Assets;
using Engine.Physics;

namespace Quorvane.World;

/// <summary>
/// A breakable box, broken by the hero's touch (or shot open): a <see cref="BoxType.weapons"/> box releases the
/// pickup of special gun <see cref="gunIndex"/> (from 1), a <see cref="BoxType.buffs"/> box throws out a buff
/// pickup that lands on the road. The world's buff rules leave boxes alone.
/// </summary>
public class Box : BaseEntity, ITriggerEnter2D
{
    public BoxType boxType;
    public Prefab? dropDownGift;
    public Prefab? buffGift;
    public int gunIndex = 1;
    private bool _opened;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.RoleBoddy)) DoDead();
        else if (HazardEffects.IsBorder(other, "Left") && isColliderLeft || HazardEffects.IsBorder(other, "Right") && isColliderRight)
            RemoveFromWorld();
    }

    public override void DoDead()
    {
        if (_opened) return;
        _opened = true;
        var at = Transform.Position;
        destoryEffect?.Instantiate(at);
        if (boxType == BoxType.weapons && dropDownGift is not null)
        {
            var gift = dropDownGift.Instantiate(at);
            if (gift.GetComponentInChildren<SpeedUpProp>(includeInactive: true) is { } prop)
            {
                prop.ChangWeapon(gunIndex - 1);
                prop.num = gunIndex;
            }
        }
        else if (boxType == BoxType.buffs && buffGift is not null)
        {
            var gift = buffGift.Instantiate(at);
            if (gift.GetComponent<DoParabola>() is { } thrown) thrown.Enabled = true;
        }
        base.DoDead();
    }
}

/// <summary>An inert damageable box.</summary>
public sealed class DropBox : BaseEntity;
