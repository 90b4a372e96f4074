using System.Numerics;
using Engine.Physics;

namespace Quorvane.Run;

/// <summary>A thrown bullet: after its delay the physics engine takes it, pushed once by <see cref="force"/> and falling under gravity.</summary>
public sealed class BulletParabola : Bullet
{
    public Rigidbody2D? rigid;
    public Vector2 force;
    private bool _entityReady;
    private bool _launchPending;
    private float _launchWait;

    /// <summary>The entity set-up once; every call (the launcher calls it after setting the force) arms the throw.</summary>
    public override void Init()
    {
        if (!_entityReady)
        {
            base.Init();
            rigid = GetComponent<Rigidbody2D>();
            _entityReady = true;
        }
        isGroundCollider = true;
        _launchPending = true;
        _launchWait = bulletDelayTime;
    }

    /// <summary>No frame step of its own beyond the throw: the physics engine moves it.</summary>
    public override void GameRefresh(float dt)
    {
        if (!_launchPending) return;
        _launchWait -= dt;
        if (_launchWait > 0f) return;
        _launchPending = false;
        isEnable = true;
        if (rigid is null) return;
        rigid.GravityScale = 1f;
        rigid.AddForce(force, ForceMode2D.Impulse);
    }

    protected override void ResetKind()
    {
        _launchPending = false;
        force = Vector2.Zero;
        if (rigid is null) return;
        rigid.Velocity = Vector2.Zero;
        rigid.GravityScale = 0f;
    }

    /// <summary>A thrown bullet that meets a border simply leaves.</summary>
    public override void GroundCollider() { }
}
