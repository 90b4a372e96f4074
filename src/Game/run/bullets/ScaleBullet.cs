using System.Numerics;
using Engine.Physics;

namespace Quorvane.Run;

/// <summary>
/// A bullet that grows to <see cref="scale"/> over <see cref="costTime"/> once its delay is over. Its own
/// trigger only leaves at borders: what it hurts is a bullet part of its template.
/// </summary>
public sealed class ScaleBullet : Bullet
{
    public float scale = 1f;
    public float costTime = 1f;
    public Vector3 currentScale;
    private float _grown;
    private Bullet? _part;

    public override void Init()
    {
        base.Init();
        for (var i = 0; i < Transform.ChildCount && _part is null; i++) _part = Transform.GetChild(i).GameObject.GetComponent<Bullet>();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        currentScale = Transform.LocalScale;
        _grown = 0f;
        if (_part is null) return;
        _part.damage = damage;
        _part.type = type;
    }

    public override void GameRefresh(float dt)
    {
        if (!isActive) return;
        if (bulletDelayTime <= 0f) Grow(dt);
        base.GameRefresh(dt);
    }

    private void Grow(float dt)
    {
        if (_grown >= costTime) return;
        _grown = MathF.Min(costTime, _grown + dt);
        var t = costTime <= 0f ? 1f : _grown / costTime;
        Transform.LocalScale = Vector3.Lerp(currentScale, new Vector3(scale, scale, 1f), t);
    }

    public override void DoTrigger(Collider2D coll)
    {
        if (isEnable && isActive) LeavesAt(coll);
    }
}
