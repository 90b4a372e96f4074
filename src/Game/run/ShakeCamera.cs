/*
 * Shakes the camera on request and otherwise lets it follow the hero's height. A request is static
 * state, shakeTime and isshakeCamera, so callers need no reference to the camera; FixedUpdate
 * counts it down. A running shake returns early from FixedUpdate, so following waits until it
 * ends.
 */
using System.Numerics;
using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The run camera's shake (a boss's death shakes it for 5 s): it jumps around its place a few times a second
/// until the time is up; between shakes it may follow the hero's height.
/// </summary>
public sealed class ShakeCamera : Behaviour
{
    public const float FirstFps = 20f;
    public const float LaterFps = 5f;

    public static float shakeTime = 5f;
    public static bool isshakeCamera;

    public float fps = FirstFps;
    public float frameTime = 0.03f;
    public float shakeDelta = 0.005f;
    public Vector3 originalCameraPoint;
    public bool isFollow;
    public Transform? RoleBithPoint;
    public Transform? target;
    public float dis;
    public float offet = -1.3f;
    public float Foce = 0.2f;

    /// <summary>
    /// Resets the static request too, because statics outlive the component and a shake cut short
    /// by a scene change would otherwise carry on here.
    /// </summary>
    protected override void Start()
    {
        shakeTime = 5f;
        isshakeCamera = false;
        fps = FirstFps;
        frameTime = 0.03f;
        shakeDelta = 0.01f;
        originalCameraPoint = Transform.Position;
        var run = GetComponent<MainGame>();
        target = run?.runPlayer?.Transform;
        RoleBithPoint ??= run?.rolebirthPoint;
        dis = Transform.Position.Y - (RoleBithPoint?.Position.Y ?? 0f) + offet;
    }

    /// <summary>Shakes for <paramref name="time"/> seconds.</summary>
    public static void shakeCamera(float time)
    {
        shakeTime = time;
        isshakeCamera = true;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (isshakeCamera && shakeTime > 0f)
        {
            shakeTime -= dt;
            if (shakeTime <= 0f)
            {
                // The first shake jumps at 20 fps, about every 0.05 s; once one has run out, later
                // ones wait about 0.2 s between jumps.
                isshakeCamera = false;
                fps = LaterFps;
                frameTime = 0.03f;
                shakeDelta = 0.01f;
                Transform.Position = originalCameraPoint;
                return;
            }
            frameTime += dt;
            if (frameTime <= 1f / fps) return;
            frameTime = 0f;
            var random = RandomSource.Current;
            Transform.Position = new Vector3(
                originalCameraPoint.X + shakeDelta * (10f * (float)random.NextDouble() - 1f),
                shakeDelta * (10f * (float)random.NextDouble() - 1f), originalCameraPoint.Z);
            return;
        }
        if (!isFollow || target is null || RoleBithPoint is null) return;
        // A fifth of the hero's climb is added to dis: with dis 0.5 and the hero 2 above the birth
        // point, wanted is 0.9. The clamp keeps it within 0 to 1.3.
        var wanted = Math.Clamp(dis + (target.Position.Y - RoleBithPoint.Position.Y) * Foce, 0f, 1.3f);
        var p = Transform.Position;
        Transform.Position = p.Y - wanted >= 0.1f ? p with { Y = p.Y + (wanted - p.Y) * (1f - dt) } : p with { Y = wanted };
    }
}
