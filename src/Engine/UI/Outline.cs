using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the object's graphic (a text, a picture) shifted in eight directions in <see cref="EffectColor"/> underneath it.</summary>
public sealed class Outline : UIBehaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shift in interface units.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>The outline fades with the graphic.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    protected override void OnEnable() => RectTransform.Outline = this;

    protected override void OnDisable()
    {
        if (RectTransform.Outline == this) RectTransform.Outline = null;
    }
}
