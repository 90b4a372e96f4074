using System.Numerics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tests.Text;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one canvas, the game's fonts and a recording draw context; at 1536 x 768 one unit is one pixel.</summary>
public sealed class UiTestHost
{
    public UiTestHost(float width = 1536, float height = 768)
    {
        Host = new HeadlessHost(screenSize: new Vector2(width, height));
        _ = TestFonts.Default;
        Draw = new RecordingDrawContext(new Vector2(width, height));
        Host.DrawContext = Draw;
        Canvas = Canvas.Create();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RecordingDrawContext Draw { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>A centre-anchored object at <paramref name="position"/> (units from the parent's centre, y up).</summary>
    public RectTransform Add(string name, Vector2 size, Vector2 position = default, Transform? parent = null) =>
        RectTransform.Create(name, parent ?? Root).Place(new Vector2(0.5f), size, position);

    public T Add<T>(string name, Vector2 size, Vector2 position = default, Transform? parent = null) where T : Component, new() =>
        Add(name, size, position, parent).GameObject.AddComponent<T>();

    public Button Button(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        var rt = Add(name, size, position, parent);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>Runs frames; the recording keeps the last one.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Draw.Calls.Clear();
            Draw.PushedClips.Clear();
            Host.Step();
        }
    }

    public static Vector2 CenterOf(RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);

    public void MoveTo(Vector2 screen)
    {
        Host.Input.SetMousePosition(screen);
        Step();
    }

    public void Press(Vector2 screen)
    {
        Host.Input.SetMousePosition(screen);
        Host.Input.SetMouseButton(0, true);
        Step();
    }

    public void Release()
    {
        Host.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public List<DrawCall> CallsWith(Texture texture) => Draw.Calls.Where(c => c.Texture == texture).ToList();
}
