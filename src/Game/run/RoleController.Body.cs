using System.Numerics;
using Common;
using Engine;
using Engine.Physics;

namespace Quorvane.Run;

public sealed partial class RoleController : ICollisionEnter2D, ITriggerEnter2D
{
    public const string GroundLayer = "GameBorderLayer";
    public const float GroundProbeHeight = 0.1f;
    public static readonly Vector3 DropInPosition = new(-1f, 6f, 0f);

    public Rigidbody2D? rigid;
    public BoxCollider2D? bodyBox;
    /// <summary>Full height of the body trigger.</summary>
    public float bodyJumpScaleY;

    private int _groundMask;
    private int _deadLineFrame = -1;

    private void InitBody()
    {
        _groundMask = LayerMask.GetMask(GroundLayer);
        rigid = GetComponent<Rigidbody2D>();
        bodyTrigger = Child("BodyTrigger");
        bodyTriggerBig = Child("BodyTrigger_big");
        bodyBox = bodyTrigger?.GetComponent<BoxCollider2D>();
        bodyJumpScaleY = bodyBox?.Size.Y ?? 0f;
    }

    public Vector2 Velocity
    {
        get => rigid?.Velocity ?? Vector2.Zero;
        set
        {
            if (rigid is not null) rigid.Velocity = value;
        }
    }

    public void SetSimulated(bool on)
    {
        if (rigid is not null) rigid.Simulated = on;
    }

    /// <summary>A kinematic body stops reacting to forces (the flight).</summary>
    public void SetKinematic(bool on)
    {
        if (rigid is not null) rigid.BodyType = on ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Applies (entering the Fly state) or removes (leaving it) the flight's gravity factor.</summary>
    public void RefreshFlyStatus(bool isFly)
    {
        if (rigid is null || flyGravityScale == 0f) return;
        rigid.GravityScale = isFly ? rigid.GravityScale * flyGravityScale : rigid.GravityScale / flyGravityScale;
    }

    /// <summary>Any ground collider in a thin box at "GroundProbe", as wide as the body trigger.</summary>
    public bool CheckGround()
    {
        if (groundProbe is null) return false;
        var p = groundProbe.Transform.Position;
        var width = (bodyBox?.Size.X ?? 0f) * MathF.Abs(Transform.LossyScale.X);
        return Physics2D.OverlapBox(new Vector2(p.X, p.Y), new Vector2(width, GroundProbeHeight), 0f, _groundMask) is not null;
    }

    /// <summary>Shrinks the body trigger to a third of its height while jumping, or restores it.</summary>
    public void SetBodySizeForJump(bool flag)
    {
        if (bodyBox is null) return;
        bodyBox.Size = bodyBox.Size with { Y = flag ? bodyJumpScaleY / 3f : bodyJumpScaleY };
    }

    /// <summary>Drops the hero in above its birth point onto the safety floor.</summary>
    public void SetGameStart()
    {
        mainGame?.AirGround?.SetActive(StartDropFloorSeconds);
        SetSimulated(true);
        Velocity = Vector2.Zero;
        Transform.LocalPosition = DropInPosition;
    }

    public void RoleControllPause()
    {
        SetSimulated(false);
        if (animator is not null) animator.Enabled = false;
    }

    public void RoleConatrollContinue()
    {
        SetSimulated(true);
        if (animator is not null) animator.Enabled = true;
    }

    public void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    /// <summary>Ground ends the combo and means running; the dead line takes the whole HP whatever protects the hero.</summary>
    private void Touch(GameObject other)
    {
        if (other.CompareTag(Tags.Ground))
        {
            ComboReset(true);
            ChangeRoleStatus(RoleStatus.Run);
        }
        else if (other.CompareTag(Tags.DeadLine) && _deadLineFrame != Time.FrameCount)
        {
            // The body and its trigger both report the line; it takes the HP once.
            _deadLineFrame = Time.FrameCount;
            DoHurt(curHp + 5f, false);
        }
    }
}
