using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Hosts.Desktop;

/// <summary>
/// Fullscreen as a borderless window covering the display. A fullscreen request needs a window manager
/// to honour it: without one the window kept its size while the game drew for the whole screen, cropping
/// the view. Resizing and moving a borderless window works with or without one.
/// </summary>
internal sealed class ScreenFiller
{
    private Rectangle _windowed;

    public bool IsFullscreen { get; private set; }

    public void Toggle(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics)
    {
        var window = game.Window;
        if (!IsFullscreen)
        {
            _windowed = new Rectangle(window.Position, new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight));
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            window.IsBorderless = true;
            Resize(graphics, display.Width, display.Height);
            window.Position = Point.Zero;
        }
        else
        {
            window.IsBorderless = false;
            Resize(graphics, _windowed.Width, _windowed.Height);
            window.Position = _windowed.Location;
        }
        IsFullscreen = !IsFullscreen;
    }

    private static void Resize(GraphicsDeviceManager graphics, int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
