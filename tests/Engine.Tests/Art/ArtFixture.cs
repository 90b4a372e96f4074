/*
 * Gives a test its own content and cache folders under a root named with a fresh GUID, so tests do
 * not see each other's art or cached atlases.
 */
namespace Engine.Tests.Art;

/// <summary>A throw-away art folder and cache folder under the temp directory.</summary>
internal sealed class ArtFixture : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-art-" + Guid.NewGuid().ToString("N"));

    public ArtFixture()
    {
        // Only the content folder is made up front; the cache folder starts out missing.
        Directory.CreateDirectory(Content);
    }

    public string Content => Path.Combine(root, "content");
    public string Cache => Path.Combine(root, "cache");

    public static string Svg(string viewBox, string body, string rootAttributes = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{viewBox}\" {rootAttributes}>{body}</svg>";

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Content, relativePath);
        // Creates parents for nested paths such as Props/Coin.svg.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
