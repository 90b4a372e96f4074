using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// An item thrown out of a box: launched with <see cref="force"/>, it falls until it lands on ground (or drops
/// below y −2), then lies still on the road (or on that ground in map levels) and can be picked up.
/// </summary>
public sealed class DoParabola : Behaviour, ITriggerEnter2D
{
    public const float LowestY = -2f;

    public Vector2 force = new(2f, 6f);
    public BoxType type;
    public SpeedUpProp? prop;
    public BuffItem? buff;
    public Rigidbody2D? rigid;
    public bool isStop;

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        if (type == BoxType.buffs && buff is not null)
        {
            buff = buff.GetResultBuff();
            buff.isActive = false;
        }
        if (type == BoxType.weapons && prop is not null) prop.isActivate = false;
        if (rigid is null) return;
        rigid.Simulated = true;
        rigid.GravityScale = 1f;
        rigid.Velocity = force;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isStop || !other.CompareTag(Tags.Ground) || rigid is not { Velocity.Y: < 0f }) return;
        var manager = GameManager.Instance();
        Land(manager is { isFromMap: true } ? other.Transform : manager?.controller?.road);
    }

    protected override void Update()
    {
        if (!isStop && Transform.Position.Y < LowestY) Land(GameManager.Instance()?.controller?.road);
    }

    private void Land(Transform? onto)
    {
        Transform.SetParent(onto, true);
        if (rigid is not null)
        {
            rigid.GravityScale = 0f;
            rigid.Velocity = Vector2.Zero;
        }
        if (type == BoxType.buffs && buff is not null) buff.isActive = true;
        if (type == BoxType.weapons && prop is not null) prop.isActivate = true;
        isStop = true;
    }
}

/// <summary>What a box holds.</summary>
public enum BoxType
{
    weapons = 0,
    buffs = 1,
}
