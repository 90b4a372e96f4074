namespace Quorvane.Core;

/// <summary>Names of enumeration values as used in the tables and the save record, without allocating.</summary>
public static class EnumNames
{
    public static string Of<T>(T value) where T : struct, Enum => Cache<T>.Names.TryGetValue(value, out var name) ? name : value.ToString();

    private static class Cache<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Names = Enum.GetValues<T>().ToDictionary(v => v, v => v.ToString());
    }
}
