using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>A flying monster bobs up and down while the run is live and it is not stunned.</summary>
public sealed class MonsterHover : Behaviour
{
    public float amplitude = 0.3f;
    public float period = 1.6f;

    private Monster? _monster;
    private float _phase;

    protected override void Start() => _monster = GetComponent<Monster>();

    protected override void Update()
    {
        if (_monster is not { isActive: true, currentXuanYunTimeLeft: <= 0f } || _monster.manager is not { IsGameOn: true }) return;
        var before = MathF.Sin(_phase);
        _phase += Time.DeltaTime * MathF.Tau / period;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y + (MathF.Sin(_phase) - before) * amplitude };
    }
}
