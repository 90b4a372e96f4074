using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Quorvane;

/// <summary>One ground piece of a road segment, skinned with the current theme's picture of its kind.</summary>
public sealed class RoadGround : Behaviour
{
    public SpriteRenderer? Pic;
    public RoadType type;

    /// <summary>The piece's extent in world units; the picture is stretched over it.</summary>
    public Vector2 size = new(30f, 1f);

    public void SetTheme(RoadTheme theme)
    {
        if (Pic is null) return;
        var sprite = RoadController.instance?.GetThemeConnect(type, theme)?.sprite;
        Pic.Sprite = sprite;
        if (sprite is null) return;
        var drawn = sprite.Size;
        Pic.Transform.LocalScale = new Vector3(size.X / drawn.X, size.Y / drawn.Y, 1f);
    }
}
