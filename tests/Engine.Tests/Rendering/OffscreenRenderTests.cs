using System.Numerics;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class OffscreenRenderTests
{
    private sealed class TwoSquares : IGameSetup
    {
        public string FirstScene => "squares";

        public void Configure(EngineRuntime runtime) => runtime.Scenes.Register("squares", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = Color.Black;
            var white = new Texture("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());
            var sprite = new Sprite("white", white, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
            Square(sprite, new Vector3(-3, 0, 0), Color.Red, 0);
            Square(sprite, new Vector3(3, 0, 0), Color.Green, 0);
            // Drawn over the red one by its higher order, though enabled first.
            var top = Square(sprite, new Vector3(-3, 0, 0), Color.Blue, 5);
            top.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        });

        private static GameObject Square(Sprite sprite, Vector3 at, Color color, int order)
        {
            var go = new GameObject("sq");
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Color = color;
            sr.SortingOrder = order;
            go.Transform.Position = at;
            return go;
        }
    }

    [Fact]
    public void A_scene_drawn_offscreen_has_its_sprites_where_the_camera_puts_them()
    {
        OffscreenDriver.UseUnlessDisplayed();
        var png = Path.Combine(Path.GetTempPath(), $"quorvane-render-{Guid.NewGuid():N}.png");
        try
        {
            using (var host = new DesktopHost(new TwoSquares(), new DesktopOptions { Width = 400, Height = 200, ScreenshotPath = png, ScreenshotFrames = 3 }))
                host.Run();

            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal(400, bitmap.Width);
            // 20 pixels a unit: the squares are 20 px wide at x = 200 -/+ 60.
            Assert.Equal(SKColors.Black, bitmap.GetPixel(200, 100));
            Assert.Equal(new SKColor(0, 255, 0), bitmap.GetPixel(260, 100));
            Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(140, 100));
            Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(133, 93));
            Assert.Equal(SKColors.Black, bitmap.GetPixel(260, 115));
        }
        finally
        {
            File.Delete(png);
        }
    }
}
