using System.Globalization;

namespace Quorvane.Platform;

/// <summary>Checks of a national ID number: form, province, birth date and the MOD 11-2 check character.</summary>
public static class IdCard
{
    public const int Length = 18;
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private static readonly string[] CheckCharacters = ["1", "0", "x", "9", "8", "7", "6", "5", "4", "3", "2"];
    private static readonly HashSet<string> Provinces =
    [
        "11", "12", "13", "14", "15", "21", "22", "23", "31", "32", "33", "34", "35", "36", "37", "41", "42", "43", "44", "45",
        "46", "50", "51", "52", "53", "54", "61", "62", "63", "64", "65", "71", "81", "82", "91",
    ];

    public static bool IsValid(string number)
    {
        if (number.Length < Length) return false;
        if (!long.TryParse(number.AsSpan(0, 17), NumberStyles.None, CultureInfo.InvariantCulture, out var first17) || first17 < 10_000_000_000_000_000L) return false;
        if (!long.TryParse(number.Replace('x', '0').Replace('X', '0'), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        if (!Provinces.Contains(number[..2])) return false;
        if (BirthDate(number) is null) return false;
        var sum = 0;
        for (var i = 0; i < 17; i++) sum += (number[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11] == char.ToLowerInvariant(number[17]).ToString();
    }

    /// <summary>The birth date written at index 6 to 13, or null when it is no date.</summary>
    public static DateTime? BirthDate(string number)
    {
        if (number.Length < 14) return null;
        var text = number.Substring(6, 4) + "-" + number.Substring(10, 2) + "-" + number.Substring(12, 2);
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
    }

    /// <summary>Adult from the 18th birth year on (only the years count); anything unreadable is a minor.</summary>
    public static PersonType Classify(string? number, int currentYear)
    {
        if (string.IsNullOrEmpty(number)) return PersonType.None;
        if (number == "guest") return PersonType.Guest;
        if (number.Length != Length) return PersonType.Child;
        var birth = BirthDate(number);
        if (birth is null) return PersonType.Child;
        return currentYear - birth.Value.Year < 18 ? PersonType.Child : PersonType.Adult;
    }
}
