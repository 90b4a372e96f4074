/*
 * Starts animations of interface objects by handing the running engine's tween list a getter, a
 * setter, an end value and a duration. The start value comes through the getter, so callers give
 * only the end, and the current runtime must exist before a call.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of interface objects; like all tweens they die with their object.</summary>
public static class UiTweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(group, group.GameObject, () => group.Alpha, a => group.Alpha = a, alpha, duration, TransformTweens.Lerp));

    /// <summary>Fades a picture's or a text's colour alpha.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(graphic, graphic.GameObject, () => graphic.Color.A,
            a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration, TransformTweens.Lerp));

    /// <summary>
    /// Writes the whole colour, alpha included, so running it beside FadeTo on one graphic has both
    /// writing alpha.
    /// </summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<Color>(graphic, graphic.GameObject, () => graphic.Color, c => graphic.Color = c, color, duration, Color.Lerp));

    /// <summary>
    /// The target is a position, not an offset: from (10, 0), a target of (30, 0) travels 20.
    /// </summary>
    public static Tween AnchorMoveTo(this RectTransform rt, Vector2 position, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<Vector2>(rt, rt.GameObject, () => rt.AnchoredPosition, p => rt.AnchoredPosition = p, position, duration, Vector2.Lerp));
}
