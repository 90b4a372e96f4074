using Engine;
using Engine.Hosts.Desktop;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Game.Tests;

/// <summary>Pictures of a scene drawn by the desktop host's device in the middle of a captured run.</summary>
internal static class OffscreenShot
{
    /// <summary>Draws the scene as it stands into a picture of its own.</summary>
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
        using var file = File.Create(path);
        target.SaveAsPng(file, width, height);
    }
}
