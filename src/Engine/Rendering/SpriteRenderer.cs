using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override void Render(Camera camera, IDrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var t = Transform;
        var scale = t.LossyScale;
        var pixelsPerUnit = camera.PixelsPerUnit(context.ScreenSize);
        var k = pixelsPerUnit / sprite.PixelsPerUnit;
        var screen = camera.WorldToScreen(t.Position, context.ScreenSize);
        var rect = sprite.Rect;
        if (OffScreen(screen, rect, scale * k, context.ScreenSize)) return;
        // The pivot is bottom-up in sprite space; the draw origin is top-down in texels.
        var px = FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = FlipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(px * rect.Width, (1f - py) * rect.Height);
        var rotation = -(t.Rotation - camera.Transform.Rotation) * MathF.PI / 180f;
        context.Draw(sprite.Texture, rect, screen, origin, rotation, new Vector2(scale.X * k, scale.Y * k), Color, FlipX, FlipY);
    }

    /// <summary>
    /// True when the sprite lies wholly outside the screen, whatever its pivot and rotation: every texel is
    /// within one diagonal of the drawn point.
    /// </summary>
    private static bool OffScreen(Vector2 at, RectInt rect, Vector3 scale, Vector2 screen)
    {
        var reach = MathF.Sqrt(rect.Width * rect.Width * scale.X * scale.X + rect.Height * rect.Height * scale.Y * scale.Y);
        return at.X + reach < 0f || at.Y + reach < 0f || at.X - reach > screen.X || at.Y - reach > screen.Y;
    }

    /// <summary>World-space bounds of the drawn sprite (axis aligned, ignoring rotation).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Sprite is not { } s) return (Vector2.Zero, Vector2.Zero);
            var p = Transform.Position;
            var scale = Transform.LossyScale;
            var size = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var min = new Vector2(p.X - s.Pivot.X * size.X, p.Y - s.Pivot.Y * size.Y);
            return (min, min + size);
        }
    }
}
