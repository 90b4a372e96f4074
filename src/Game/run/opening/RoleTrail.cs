using Engine;
using Engine.Assets;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Run;

/// <summary>Which of the hero's triggers a collider is.</summary>
public enum RoleTriggerType
{
    Body = 0,
    Magnet = 1,
}

/// <summary>Marks a trigger collider of the hero with its kind.</summary>
public sealed class RoleTrigger : Behaviour
{
    public RoleTriggerType type;
}

/// <summary>While Space is held, leaves a copy of <see cref="createTarget"/> under <see cref="parentRoot"/> every <see cref="timeOffset"/> seconds.</summary>
public sealed class RoleTrail : Behaviour
{
    public float timeOffset = 1f;
    public Prefab? createTarget;
    public Transform? parentRoot;
    private float _countdown = 1f;

    protected override void Update()
    {
        if (!Input.GetKey(Keys.Space))
        {
            _countdown = timeOffset;
            return;
        }
        _countdown -= Time.DeltaTime;
        if (_countdown > 0f) return;
        _countdown = timeOffset;
        createTarget?.Instantiate(Transform.Position, parentRoot);
    }
}
