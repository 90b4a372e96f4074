using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units.
/// Screen coordinates are pixels with the origin at the top-left and y pointing down.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => EngineRuntime.Current.RenderList.MainCamera;

    protected override void OnEnable() => EngineRuntime.Current.RenderList.AddCamera(this);
    protected override void OnDisable() => EngineRuntime.Current.RenderList.RemoveCamera(this);

    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position;
        return new Vector2((world.X - c.X) * ppu + screenSize.X * 0.5f, screenSize.Y * 0.5f - (world.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position;
        return new Vector3((screen.X - screenSize.X * 0.5f) / ppu + c.X, (screenSize.Y * 0.5f - screen.Y) / ppu + c.Y, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, Screen.Size);
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorld(screen, Screen.Size);

    /// <summary>Half the view width in world units for the current screen.</summary>
    public float HalfWidth => OrthographicSize * Screen.Size.X / Math.Max(1f, Screen.Size.Y);
}
