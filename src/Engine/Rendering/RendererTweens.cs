/*
 * Builds tweens that read and write a sprite renderer's colour through closures and registers them
 * with the current runtime.
 */
using Engine.Tweening;

namespace Engine.Rendering;

public static class RendererTweens
{
    /// <summary>Fades the sprite's alpha to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(r, r.GameObject, () => r.Color.A,
            a => r.Color = r.Color.WithAlpha(a), alpha, duration, TransformTweens.Lerp));

    /// <summary>
    /// Sets the whole colour, alpha included, so this and a FadeTo running on the same sprite both
    /// write alpha.
    /// </summary>
    public static Tween ColorTo(this SpriteRenderer r, Color color, float duration) =>
        EngineRuntime.Current.Tweens.Add(new ValueTween<Color>(r, r.GameObject, () => r.Color, c => r.Color = c, color, duration, Color.Lerp));
}
