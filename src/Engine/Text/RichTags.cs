using System.Globalization;
using Engine.Rendering;

namespace Engine.Typography;

/// <summary>The colour tags of rich text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (quotes allowed) and &lt;/color&gt;.</summary>
internal static class RichTags
{
    private const string Close = "</color>";
    private const string Open = "<color=";

    /// <summary>Reads a tag at <paramref name="start"/>; its length, or 0 when there is none (the text is shown as written).</summary>
    public static int TryRead(string text, int start, out bool opens, out Color color)
    {
        opens = false;
        color = default;
        var rest = text.AsSpan(start);
        if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase)) return Close.Length;
        if (!rest.StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return 0;
        var end = rest.IndexOf('>');
        if (end < 0) return 0;
        var value = rest[Open.Length..end].Trim('"');
        if (value.Length is not (7 or 9) || value[0] != '#') return 0;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return 0;
        if (value.Length == 7) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        opens = true;
        return end + 1;
    }
}
