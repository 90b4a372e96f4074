using Common;
using Engine.Physics;
using System.Numerics;

namespace Quorvane.World;

/// <summary>A spike trap: the first touch springs it (it grows, its box shrinks to the spikes) without harm; later touches hurt.</summary>
public sealed class Spikerock : HarmObject
{
    public float triggerTime = 1f;
    public float scaleNum = 2f;
    public float triggerScale = 0.5f;

    public override void HarmTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.RoleBoddy))
        {
            if (triggerTime > 0f)
            {
                triggerTime = 0f;
                Transform.LocalScale = new Vector3(scaleNum, scaleNum, scaleNum);
                if (boxCollider is not null) boxCollider.Size = new Vector2(triggerScale, triggerScale);
                return;
            }
            HazardEffects.EntityOf(other)?.DoHurt(damage, true);
            if (autoDestory) DoDead();
        }
        else if (HazardEffects.IsBorder(other, "Left")) DoDead();
    }
}

/// <summary>A street lamp: a harmful object as it is.</summary>
public sealed class StreetLamp : HarmObject;
