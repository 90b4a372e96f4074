using System.Globalization;
using Microsoft.Xna.Framework;

namespace Quorvane.Progression;

/// <summary>Parses "#RRGGBB" and "#RRGGBBAA" colour strings.</summary>
public static class HtmlColor
{
    /// <exception cref="FormatException">The text is not such a colour.</exception>
    public static Color Parse(string text)
    {
        if (text.Length is 7 or 9 && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            if (text.Length == 7) value = value << 8 | 0xFF;
            return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        throw new FormatException($"\"{text}\" is not an HTML colour");
    }
}
