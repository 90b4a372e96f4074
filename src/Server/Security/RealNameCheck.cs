using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Server.Security;

/// <summary>
/// Checks of the real-name request: the 18-character resident ID number (province code, birth date and the
/// ISO 7064 MOD 11-2 check character) and a name of at least two Chinese characters. A passed check yields a
/// token derived from both by a keyed hash, so the token identifies the person without revealing the number.
/// </summary>
public static class RealNameCheck
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10x98765432";

    private static readonly HashSet<string> Provinces =
    [
        "11", "12", "13", "14", "15", "21", "22", "23", "31", "32", "33", "34", "35", "36", "37", "41", "42", "43",
        "44", "45", "46", "50", "51", "52", "53", "54", "61", "62", "63", "64", "65", "71", "81", "82", "91",
    ];

    public static bool IsValidIdNumber(string id)
    {
        if (id.Length != 18)
            return false;
        for (int i = 0; i < 17; i++)
            if (!char.IsAsciiDigit(id[i]))
                return false;
        if (id[0] == '0' || !Provinces.Contains(id[..2]))
            return false;
        if (!DateTime.TryParseExact(id.Substring(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            return false;
        int sum = 0;
        for (int i = 0; i < 17; i++)
            sum += (id[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11] == char.ToLowerInvariant(id[17]);
    }

    /// <summary>Every character from U+4E00 to U+9FA5, at least two of them.</summary>
    public static bool IsValidName(string name) => name.Length >= 2 && name.All(c => c is >= '\u4e00' and <= '\u9fa5');

    public static string Token(byte[] key, string id, string name)
    {
        byte[] input = Encoding.UTF8.GetBytes(id.ToUpperInvariant() + "\n" + name);
        return Convert.ToHexString(HMACSHA256.HashData(key, input)).ToLowerInvariant();
    }
}
