using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Engine.Art;

/// <summary>
/// One SVG of the art folder and the hints on its root element: the viewBox gives the size
/// (in SVG units), <c>data-pivot="x y"</c> the pivot (0..1, origin bottom-left, default centre)
/// and <c>data-scale</c> a raster scale factor for large soft art such as backdrops.
/// </summary>
internal sealed class SvgArtFile
{
    private SvgArtFile(string resourcePath, string text, float width, float height, Vector2 pivot, float scale)
    {
        ResourcePath = resourcePath;
        Text = text;
        Width = width;
        Height = height;
        Pivot = pivot;
        Scale = scale;
    }

    public string ResourcePath { get; }
    public string Text { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public float Scale { get; }

    /// <summary>Resource path of a file: its path under the folder, forward slashes, no extension.</summary>
    public static string ResourcePathOf(string folder, string file)
    {
        var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
        return relative[..^Path.GetExtension(relative).Length];
    }

    /// <exception cref="InvalidDataException">the file is not a usable SVG; the message says why</exception>
    public static SvgArtFile Parse(string resourcePath, string text)
    {
        XElement root;
        try
        {
            root = XDocument.Parse(text).Root ?? throw new InvalidDataException("empty document");
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not well-formed XML: {e.Message}");
        }
        if (root.Name.LocalName != "svg") throw new InvalidDataException($"root element is <{root.Name.LocalName}>, not <svg>");

        var box = ParseNumbers((string?)root.Attribute("viewBox"), 4, "viewBox");
        if (box[2] <= 0 || box[3] <= 0) throw new InvalidDataException("viewBox width and height must be positive");

        var pivot = new Vector2(0.5f, 0.5f);
        if (root.Attribute("data-pivot") is { } pivotText)
        {
            var p = ParseNumbers(pivotText.Value, 2, "data-pivot");
            pivot = new Vector2(p[0], p[1]);
        }

        var scale = 1f;
        if (root.Attribute("data-scale") is { } scaleText)
        {
            scale = ParseNumbers(scaleText.Value, 1, "data-scale")[0];
            if (scale <= 0) throw new InvalidDataException("data-scale must be positive");
        }
        return new SvgArtFile(resourcePath, text, box[2], box[3], pivot, scale);
    }

    private static float[] ParseNumbers(string? text, int count, string attribute)
    {
        if (text is null) throw new InvalidDataException($"the root has no {attribute} attribute");
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw new InvalidDataException($"{attribute} \"{text}\" is not {count} numbers");
        }
        if (numbers.Length != count) throw new InvalidDataException($"{attribute} \"{text}\" is not {count} numbers");
        return numbers;
    }
}
