using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A walker on platforms: it keeps its feet on the ground below it, falls where there is none, and waits
/// in front of a wall. It acts only while its entity moves by itself.
/// </summary>
public sealed class MonsterAutoBehaviour : Behaviour
{
    public const float ProbeHeight = 0.1f;
    /// <summary>Fall per frame, in world units.</summary>
    public float Speed = 0.35f;
    public Vector2 bodySize = new(0.8f, 1.8f);

    private BaseEntity? _entity;
    private int _groundMask;
    private Vector3 _walkSpeed;
    private BoxCollider2D? _ground;
    public Vector2 p1, p2;
    public bool isFalling;

    protected override void Start()
    {
        _entity = GetComponent<BaseEntity>();
        if (_entity is not null) _walkSpeed = _entity.speed;
        _groundMask = LayerMask.GetMask(GameLayers.GameBorderLayer);
    }

    protected override void Update()
    {
        if (_entity is not { isActive: true, isNeedMove: true } entity || entity.manager is not { IsGameOn: true }) return;
        var at = Transform.Position;
        p1 = new Vector2(at.X, at.Y - bodySize.Y / 2f);
        var found = Physics2D.OverlapBox(p1, new Vector2(bodySize.X, ProbeHeight), 0f, _groundMask);
        _ground = found as BoxCollider2D;
        p2 = new Vector2(at.X - bodySize.X / 2f - 0.1f, at.Y + 0.3f * bodySize.Y);
        var wall = Physics2D.OverlapPoint(p2, _groundMask);
        if (wall is not null && !isFalling)
        {
            entity.speed = Vector3.Zero;
            return;
        }
        if (found is null)
        {
            entity.speed = Vector3.Zero;
            Transform.Position = at with { Y = at.Y - Speed };
            isFalling = true;
            return;
        }
        if (!found.CompareTag(Tags.Ground)) return;
        entity.speed = _walkSpeed;
        if (_ground is not null)
        {
            var top = _ground.Transform.Position.Y + _ground.Offset.Y * _ground.Transform.LossyScale.Y + _ground.Size.Y * _ground.Transform.LossyScale.Y / 2f;
            Transform.Position = at with { Y = top + bodySize.Y / 2f };
        }
        isFalling = false;
    }
}
