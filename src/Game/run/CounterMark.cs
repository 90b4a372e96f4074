using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Run;

/// <summary>A world point kept on a HUD counter's icon, where dropped coins and diamonds fly to.</summary>
public sealed class CounterMark : Behaviour
{
    public RectTransform? icon;

    /// <summary>A mark named <paramref name="name"/> that follows <paramref name="target"/> on the screen.</summary>
    public static Transform Follow(string name, RectTransform target)
    {
        var mark = new GameObject(name).AddComponent<CounterMark>();
        mark.icon = target;
        return mark.Transform;
    }

    protected override void LateUpdate()
    {
        if (icon is not { IsLaidOut: true } || Camera.Main is not { } camera) return;
        var screen = icon.LocalToScreen(icon.Rect.Center);
        var world = camera.ScreenToWorldPoint(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0f);
    }
}
