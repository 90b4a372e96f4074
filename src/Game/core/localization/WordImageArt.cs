using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine.Art;

namespace Quorvane.Core;

/// <summary>
/// Gives the atlas builder every word image of the table, in each language and look. Each picture is
/// keyed by its table row, language, look, the font files and the painter's version, so a start with
/// nothing changed reads the pictures from the atlas cache and draws no word.
/// </summary>
public static class WordImageArt
{
    /// <summary>One world unit is 100 texels, like the rest of the art (a texel is one interface unit at native size).</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Every picture the table makes: its resource path, row, language and look.</summary>
    public static IEnumerable<(string Path, WordImageRow Row, LanguageID Language, WordImageState State)> Pictures(WordImageTable table) =>
        from row in table.Rows
        from language in Enum.GetValues<LanguageID>()
        from state in row.States.Prepend(WordImageState.Normal)
        let path = row.PathOf(language, state)
        where path is not null
        select (path, row, language, state);

    public static void AddTo(SpriteAtlasBuilder builder, WordImageTable table, string fontKey)
    {
        foreach (var (path, row, language, state) in Pictures(table))
        {
            var key = $"{row.Source}|{language}|{state}|{fontKey}|painter {WordImagePainter.Version}";
            builder.AddGenerated(path, key, art => WordImagePainter.Paint(row, language, state, art), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        }
    }

    /// <summary>A short hash of the font files' bytes, in order.</summary>
    public static string FontKey(IEnumerable<string> fontFiles)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in fontFiles)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }
}
