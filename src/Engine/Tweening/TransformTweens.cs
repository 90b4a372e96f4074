/*
 * Builds ValueTweens over a transform's properties and registers each with the current
 * TweenManager. The getter is read only when the tween begins, so the start value is the one found
 * after any delay. The transform is the target and its GameObject the owner: KillTweens matches on
 * either, and the tween ends when the object is destroyed.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform: move, local move, scale, rotation about depth.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        Start(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Start(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    /// <summary>
    /// Each write rereads the position and replaces X alone, so a MoveYTo can run on the same
    /// transform at the same time.
    /// </summary>
    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(t, t.GameObject, () => t.Position.X,
            v => t.Position = t.Position with { X = v }, x, duration, Lerp));

    public static Tween MoveYTo(this Transform t, float y, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(t, t.GameObject, () => t.Position.Y,
            v => t.Position = t.Position with { Y = v }, y, duration, Lerp));

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        Start(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end, end, end), duration);

    /// <summary>Rotates the local rotation about depth to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this Transform t, float degrees, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(t, t.GameObject, () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, Lerp));

    /// <summary>Kills every tween made for this transform or its object.</summary>
    public static int KillTweens(this Transform t, bool complete = false) =>
        EngineRuntime.Current.Tweens.Kill(t, complete) + EngineRuntime.Current.Tweens.Kill(t.GameObject, complete);

    /// <summary>
    /// Does not clamp p, so an easing that overshoots passes the end: from 10 to 20, p = 1.1 gives
    /// 21.
    /// </summary>
    public static float Lerp(float a, float b, float p) => a + (b - a) * p;

    /// <summary>
    /// Vector3.Lerp does not clamp either, so overshoot carries over to vectors.
    /// </summary>
    private static Tween Start(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<Vector3>(t, t.GameObject, get, set, end, duration, Vector3.Lerp));
}
