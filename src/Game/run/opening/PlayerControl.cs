/*
 * Runs a simple jumping character whose collision callbacks keep isGround current for Jump to
 * check. Touching the dead line opens the revive panel and freezes time, and Restart hands the
 * level over to GameManager.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// A minimal stand-alone character for test scenes: it jumps on the ground, shows the revive panel and stops time
/// when it falls onto the dead line, and restarts the level.
/// </summary>
public sealed class PlayerControl : Behaviour, ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D
{
    public const float JumpForce = 500f;
    public float Hp = 1f;
    public int levelIndex;
    public bool isGround;

    private Rigidbody2D? _body;
    private Animator? _animator;
    private GameObject? _revivePanel;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        _animator = GetComponent<Animator>();
        _revivePanel = GameObject.Find("Canvas")?.Transform.Find("RevivePanel")?.GameObject;
        // Undoes the freeze from OnTriggerEnter2D, which Restart itself leaves in force.
        Time.TimeScale = 1f;
    }

    public void Jump()
    {
        // Refuses a jump in the air or with Hp at 0 or below.
        if (!isGround || Hp <= 0f) return;
        _body?.AddForce(new Vector2(0f, JumpForce));
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag(Tags.Ground)) return;
        isGround = true;
        _animator?.SetBool("Jump", false);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag(Tags.Ground)) return;
        isGround = false;
        // Only leaving the ground upward, faster than 0.1, starts the jump animation; walking off
        // a ledge clears isGround but keeps the current pose.
        if (_body is { Velocity.Y: > 0.1f }) _animator?.SetBool("Jump", true);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.DeadLine)) return;
        _revivePanel?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void Restart()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        _revivePanel?.SetActive(false);
        // Without a manager the panel still closes, but no scene change follows.
        if (GameManager.Instance() is not { } manager) return;
        manager.levelIndex = levelIndex;
        manager.SceneChange(SceneType.Level);
    }
}
