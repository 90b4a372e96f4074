/*
 * Finds the repository by walking up from the test binaries and loads the game's fonts from its
 * source folder. The font is cached in a static field, so later callers share one instance.
 */
using Engine.Typography;

namespace Engine.Tests.Text;

/// <summary>The game's fonts from the repository, loaded once and made the default.</summary>
public static class TestFonts
{
    private static Font? _font;

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("repository root (Quorvane.slnx) not found above " + AppContext.BaseDirectory);
        }
    }

    public static Font Default
    {
        get
        {
            if (_font is null)
            {
                var folder = Path.Combine(RepositoryRoot, "src", "Game", "Fonts");
                _font = Font.Load([Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DroidSansFallbackFull.ttf")],
                    [Path.Combine(folder, "DejaVuSans-Bold.ttf")]);
            }
            // Set on every access, not just on the first load, so the global default returns to
            // this font if other code replaced it.
            Fonts.Default = _font;
            return _font;
        }
    }
}
