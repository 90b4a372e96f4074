using System.Globalization;

namespace Dict;

/// <summary>A value derived from a table's rows, rebuilt when the table is reloaded.</summary>
internal sealed class TableCache<TRow, TValue> where TValue : class
{
    private readonly Func<List<TRow>, TValue> build;
    private List<TRow>? source;
    private TValue? value;

    public TableCache(Func<List<TRow>, TValue> build)
    {
        this.build = build;
    }

    public TValue Of(List<TRow> rows)
    {
        if (value == null || !ReferenceEquals(rows, source))
        {
            value = build(rows);
            source = rows;
        }
        return value;
    }
}

internal static class TableIndex
{
    /// <summary>Rows by key, the first row in file order winning; rows whose key is null are left out.</summary>
    public static Dictionary<TKey, TRow> FirstByKey<TRow, TKey>(List<TRow> rows, Func<TRow, TKey?> keyOf)
        where TKey : struct
    {
        var map = new Dictionary<TKey, TRow>();
        foreach (var row in rows)
        {
            if (keyOf(row) is { } key) map.TryAdd(key, row);
        }
        return map;
    }

    /// <summary>The id read as an integer, or null.</summary>
    public static int? IntegerId(string id) =>
        int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The id as a number when it is that number in plain decimal ("7", not "07" or "+7"), or null.</summary>
    public static int? DecimalId(string id) =>
        IntegerId(id) is { } n && n.ToString(CultureInfo.InvariantCulture) == id ? n : null;
}
