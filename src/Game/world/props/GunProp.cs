/*
 * On the hero's touch it swaps the gun directly through ChangeWeapons, without the event Props
 * would send.
 */
using Common;
using Engine.Physics;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>A gun pickup: the hero takes <see cref="gunType"/> as its current gun.</summary>
public sealed class GunProp : Props
{
    public GunType gunType;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.RoleBoddy))
        {
            // The controller may sit one level above the touched collider.
            var hero = other.GetComponent<RoleController>() ?? other.Transform.Parent?.GameObject.GetComponent<RoleController>();
            hero?.ChangeWeapons(gunType, 0f);
            OnBombTrigger();
            // OnBombTrigger destroys only the pickup's own object, so its parent goes here.
            Transform.Parent?.GameObject.Destroy();
        }
        else if (IsLeftBorder(other)) GameObject.Destroy();
    }
}
