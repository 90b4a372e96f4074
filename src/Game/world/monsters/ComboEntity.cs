using Common;
using Engine;
using Engine.Physics;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A monster's stomp zone (its child "Combo"): a hero landing on it, not running into it, opens one grace
/// window on the hero and puts the monster in stomp contact. It fires once per monster.
/// </summary>
public sealed class ComboEntity : Behaviour, ITriggerEnter2D
{
    public BaseEntity? _rootEntity;
    public bool isTrigger;

    protected override void Start()
    {
        _rootEntity = Transform.Parent?.GameObject.GetComponent<BaseEntity>();
        if (_rootEntity is not null) _rootEntity.enableCombo = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isTrigger || !other.CompareTag(Tags.RoleBoddy)) return;
        _rootEntity ??= Transform.Parent?.GameObject.GetComponent<BaseEntity>();
        if (_rootEntity is not { isActive: true } monster) return;
        var hero = other.GetComponent<RoleController>() ?? other.Transform.Parent?.GameObject.GetComponent<RoleController>();
        if (hero is null || hero.playerStatus == RoleStatus.Run) return;
        hero.AddComboObject(monster.entityId, monster.comboTimeDelay, 0f);
        hero.NotificationEnterCombo(monster.entityId, monster);
        isTrigger = true;
    }
}
