using System.Numerics;
using Engine.Physics;

namespace Quorvane.Run;

/// <summary>A thrown bullet: once its delay is over the physics engine carries it on an arc from one push of <see cref="force"/>.</summary>
public sealed class BulletParabola : Bullet
{
    public Rigidbody2D? rigid;
    /// <summary>The launch push, set by the launcher.</summary>
    public Vector2 force;
    public bool isGroundCollider = true;
    private bool _thrown;

    public override void Init()
    {
        base.Init();
        rigid = GetComponent<Rigidbody2D>();
        if (rigid is not null) rigid.GravityScale = 0f;
    }

    /// <summary>Readies the throw; it happens when the delay has run out.</summary>
    public void Launch() => _thrown = false;

    /// <summary>The physics engine moves it; here only the delay is counted and the push given.</summary>
    public override void GameRefresh(float dt)
    {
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
        if (_thrown || rigid is null) return;
        _thrown = true;
        rigid.GravityScale = 1f;
        rigid.Velocity = Vector2.Zero;
        rigid.AddForce(force, ForceMode2D.Impulse);
    }
}
