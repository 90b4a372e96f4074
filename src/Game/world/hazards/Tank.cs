using System.Numerics;
using Engine;
using Engine.Rendering;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// A gun on the road that the player aims: while the mouse button is held (or the gamepad's right stick is
/// pushed) it turns towards the pointer, 0° to 60° up and down to −30°, and fires its gun.
/// </summary>
public class Tank : BaseEntity
{
    public const float MaxUp = 60f;
    public const float MaxDown = -30f;
    /// <summary>How far from the gun, in screen pixels, the right stick's full push aims.</summary>
    public const float StickReach = 300f;
    public const float StickDeadZone = 0.3f;

    public Gun? gun;
    public Vector2 startPoint;
    public float totalReloadTime;
    public bool isFire;

    public override void OnEnter()
    {
        base.OnEnter();
        startPoint = ScreenPoint();
        if (gun is null) return;
        totalReloadTime = gun.totalReloadTime;
        gun.RefreshDamage(damage);
    }

    /// <summary>Where the gun is on the screen now (it scrolls with the road).</summary>
    private Vector2 ScreenPoint() => Camera.Main?.WorldToScreenPoint(Transform.Position) ?? Vector2.Zero;

    public override void GameRefresh(float dt)
    {
        startPoint = ScreenPoint();
        if (Input.GetMouseButtonDown(0)) isFire = true;
        if (Input.GetMouseButtonUp(0)) isFire = false;
        if (!TryPointer(out var pointer)) return;
        Aim(pointer);
        gun?.DoFire();
    }

    /// <summary>The screen point aimed at: the right stick's direction from the gun, else the mouse while its button is held.</summary>
    protected bool TryPointer(out Vector2 pointer)
    {
        var stick = Input.RightStick;
        if (stick.Length() > StickDeadZone)
        {
            pointer = startPoint + new Vector2(stick.X, -stick.Y) * StickReach;
            return true;
        }
        pointer = Input.MousePosition;
        return isFire;
    }

    /// <summary>A pointer right of the gun turns it (screen y grows downwards); one left of it fires without turning.</summary>
    protected virtual void Aim(Vector2 pointer)
    {
        if (pointer.X <= startPoint.X) return;
        Transform.LocalRotation = AimAngle(startPoint, pointer);
    }

    public static float AimAngle(Vector2 from, Vector2 pointer)
    {
        var degrees = MathF.Atan((from.Y - pointer.Y) / (pointer.X - from.X)) * 180f / MathF.PI;
        return degrees > 0f ? MathF.Min(degrees, MaxUp) : MathF.Max(degrees, MaxDown);
    }
}

/// <summary>A plane the player steers: while firing it follows the pointer's height (within <see cref="heighValue"/> on the screen).</summary>
public sealed class AirPlane : Tank
{
    /// <summary>Lowest and highest screen y (pixels from the top) it may be steered to.</summary>
    public Vector2 heighValue = new(80f, 520f);

    protected override void Aim(Vector2 pointer)
    {
        if (Camera.Main is not { } camera) return;
        var y = Math.Clamp(pointer.Y, MathF.Min(heighValue.X, heighValue.Y), MathF.Max(heighValue.X, heighValue.Y));
        var world = camera.ScreenToWorldPoint(new Vector2(pointer.X, y));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, world.Y, p.Z);
    }
}
