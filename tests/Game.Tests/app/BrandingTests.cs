/*
 * Checks that Branding.Apply replaces the title it is given and adds a 64 by 64 icon, reading the
 * alpha as the last of each pixel's four bytes.
 */
using Engine.Hosts.Desktop;
using Quorvane.App;

namespace Game.Tests.app;

public class BrandingTests
{
    [Fact]
    public void The_window_gets_our_title_and_our_icon()
    {
        var options = Branding.Apply(new DesktopOptions { Title = "Game" });

        Assert.Equal("Quorvane", options.Title);
        Assert.NotNull(options.Icon);
        Assert.Equal((64, 64), (options.Icon!.Width, options.Icon.Height));
        // Not a blank square: the icon has opaque and see-through pixels.
        var alphas = Enumerable.Range(0, 64 * 64).Select(i => options.Icon.Pixels[i * 4 + 3]).ToArray();
        Assert.Contains((byte)255, alphas);
        Assert.Contains((byte)0, alphas);
    }
}
