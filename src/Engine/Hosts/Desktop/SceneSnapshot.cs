using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Hosts.Desktop;

/// <summary>A picture of the scene as it stands, drawn into a target of its own (in the middle of a captured run).</summary>
public static class SceneSnapshot
{
    public static void Save(GraphicsDevice device, EngineRuntime runtime, int width, int height, string path)
    {
        using var target = new RenderTarget2D(device, width, height);
        using var context = new SpriteBatchContext(device) { ScreenSize = new System.Numerics.Vector2(width, height) };
        var clear = Camera.Main?.BackgroundColor ?? Color.Black;
        device.SetRenderTarget(target);
        device.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B, 1f));
        context.Begin();
        runtime.Render(context);
        context.End();
        device.SetRenderTarget(null);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        target.SaveAsPng(file, width, height);
    }
}
