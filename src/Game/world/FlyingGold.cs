using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A coin of the Treasure buff: it bursts away from the kill in a random direction, then homes in on the hero
/// ever faster and is credited when it touches the hero.
/// </summary>
public sealed class FlyingGold : Behaviour, ITriggerEnter2D, IPooled
{
    public float _money;
    public RoleController? _target;
    public float moveSpeed = 4f;
    public float acc = 1f;
    public float StandbyTime = 1f;
    public Vector3 _randomBorDir;
    private float _templateSpeed, _templateStandby;
    private bool _collected;

    public float money => _money;
    public RoleController? target => _target;

    protected override void Awake()
    {
        _templateSpeed = moveSpeed;
        _templateStandby = StandbyTime;
    }

    public void Init(float value, RoleController hero)
    {
        _money = value;
        _target = hero;
    }

    protected override void Start() => Burst();

    public void OnTaken()
    {
        moveSpeed = _templateSpeed;
        StandbyTime = _templateStandby;
        _collected = false;
        Burst();
    }

    public void OnReturned() => _target = null;

    /// <summary>A random direction; fast (3 to 7) when it points up, slow (1 to 2) otherwise.</summary>
    private void Burst()
    {
        var random = RandomSource.Current;
        var d = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, 0f);
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
        var k = d.Y > 0f ? random.Next(3, 8) : random.Next(1, 3);
        _randomBorDir = d * k;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        StandbyTime -= dt;
        Transform.Position += _randomBorDir * dt;
        if (StandbyTime > 0.5f || _target is null) return;
        var p = Transform.Position;
        var toTarget = _target.Transform.Position - p;
        var step = moveSpeed * dt;
        Transform.Position = toTarget.Length() <= step ? _target.Transform.Position : p + Vector3.Normalize(toTarget) * step;
        moveSpeed += acc;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_collected || !other.CompareTag(Tags.RoleBoddy)) return;
        _collected = true;
        PickupEffects.Credit(_money, Transform.Position);
        TemplatePool.Return(GameObject);
    }
}
