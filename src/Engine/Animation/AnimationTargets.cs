using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A component whose tint clips can animate (sprite renderers, interface images and texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>A component whose picture clips can switch frame by frame.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}

/// <summary>Lets clips drive a <see cref="SpriteRenderer"/> through the target interfaces.</summary>
internal sealed class SpriteRendererTarget(SpriteRenderer renderer) : IColorTarget, ISpriteTarget
{
    public Color Color { get => renderer.Color; set => renderer.Color = value; }
    public Sprite? Sprite { get => renderer.Sprite; set => renderer.Sprite = value; }

    /// <summary>The renderer of <paramref name="go"/> wrapped, else its first component that is a <typeparamref name="T"/> itself.</summary>
    public static T? Find<T>(GameObject go) where T : class
    {
        var renderer = go.GetComponent<SpriteRenderer>();
        return renderer is not null ? new SpriteRendererTarget(renderer) as T : go.GetComponent<T>();
    }
}
