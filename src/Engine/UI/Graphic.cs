using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something an interface object draws (a picture, a text). Its colour is multiplied by the canvas
/// groups' alpha and a selectable's tint. As a <see cref="RaycastTarget"/> it catches the pointer,
/// even where transparent, and blocks what lies under it.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private static readonly Vector2[] OutlineDirections =
        [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a selectable's transition puts over <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal RectInt Clip;
    internal bool HasClip;

    internal bool IsDrawable => !IsDestroyed && IsActiveAndEnabled;

    protected override void OnEnable() => RectTransform.Graphic = this;

    protected override void OnDisable()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
    }

    /// <summary>Called by the canvas each layout, after this object's rectangle is known.</summary>
    internal virtual void OnLayout(Canvas canvas) { }

    /// <summary>Called before anything of the frame is drawn: make textures (glyphs, fill masks) here.</summary>
    internal virtual void PrepareDraw() { }

    internal bool IsClippedAway()
    {
        if (!HasClip) return false;
        var b = RectTransform.ScreenBounds;
        return b.X >= Clip.X + Clip.Width || b.Y >= Clip.Y + Clip.Height || b.X + b.Width <= Clip.X || b.Y + b.Height <= Clip.Y;
    }

    internal void Draw(IDrawContext context)
    {
        var color = Color * Tint;
        color = color with { A = color.A * RectTransform.AlphaInHierarchy };
        if (RectTransform.Outline is { IsActiveAndEnabled: true } outline)
        {
            var effect = outline.EffectColor;
            if (outline.UseGraphicAlpha) effect = effect with { A = effect.A * color.A };
            if (effect.A > 0f)
            {
                var d = new Vector2(MathF.Abs(outline.EffectDistance.X), MathF.Abs(outline.EffectDistance.Y));
                foreach (var direction in OutlineDirections) DrawShape(context, direction * d, effect, true);
            }
        }
        if (color.A > 0f) DrawShape(context, Vector2.Zero, color, false);
    }

    /// <summary>Draws the shape moved by <paramref name="offset"/> local units; outline copies are drawn flat in <paramref name="color"/>.</summary>
    protected internal abstract void DrawShape(IDrawContext context, Vector2 offset, Color color, bool outline);
}
