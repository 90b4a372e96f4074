/*
 * Adds the title and one SVG, loaded at 64 for the icon and 192 for the loading picture, to a copy
 * of the desktop options.
 */
using Engine.Art;
using Engine.Diagnostics;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

/// <summary>The window's own title and icon, and the picture shown while the game loads.</summary>
public static class Branding
{
    public const string Title = "Quorvane";

    public static DesktopOptions Apply(DesktopOptions options) =>
        options with { Title = Title, Icon = Picture(64), LoadingPicture = Picture(192) };

    private static Engine.Rendering.Texture? Picture(int size)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Branding", "Icon.svg");
        try
        {
            return SvgPicture.Load(path, size);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A null picture lets the start go on; both sizes load the same path, so a missing
            // file warns twice.
            Log.Warn($"window icon {path}: {e.Message}");
            return null;
        }
    }
}
