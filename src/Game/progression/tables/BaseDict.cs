using Engine.Json;

namespace Dict;

/// <summary>Parsing wrapper: the file's array becomes <see cref="list"/>.</summary>
public sealed class DataList<T>
{
    public List<T> list = new();
}

/// <summary>Base of every table row: a key <see cref="id"/> and, per row type, all rows in file order and by key.</summary>
public abstract class BaseDict<T> where T : BaseDict<T>, new()
{
    public string id = "";

    public static List<T> dataList { get; private set; } = new();
    public static Dictionary<string, T> dataMap { get; private set; } = new();

    /// <summary>Resource path of the table's file, "Data/" followed by the row type's name.</summary>
    public static string ResourcePath => "Data/" + typeof(T).Name;

    /// <summary>Replaces the table by the rows of one file's text; an empty text gives an empty table.</summary>
    /// <exception cref="TableLoadException">The text is not a JSON array of valid rows.</exception>
    public static void Preload(string? text)
    {
        var rows = new List<T>();
        var map = new Dictionary<string, T>();
        if (!string.IsNullOrEmpty(text))
        {
            if (!JsonMapper.TryFromJson<DataList<T>>("{\"list\":" + text + "}", out var parsed, out var error))
                throw new TableLoadException(ResourcePath, error);
            if (parsed.list == null) throw new TableLoadException(ResourcePath, "the file holds no array of rows");
            rows = parsed.list;
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i] ?? throw new TableLoadException(ResourcePath, $"row {i + 1} is null");
                if (string.IsNullOrEmpty(row.id)) throw new TableLoadException(ResourcePath, $"row {i + 1} has no id");
                if (!map.TryAdd(row.id, row)) throw new TableLoadException(ResourcePath, $"id \"{row.id}\" is used twice");
                var problem = row.CheckRow();
                if (problem != null) throw new TableLoadException(ResourcePath, $"row \"{row.id}\": {problem}");
            }
        }
        dataList = rows;
        dataMap = map;
    }

    /// <summary>The row with that key, or null when the key is empty or unknown.</summary>
    public static T? Get(string? id) =>
        string.IsNullOrEmpty(id) ? null : dataMap.GetValueOrDefault(id);

    /// <summary>A data-authoring problem of this row, or null when it is sound.</summary>
    protected virtual string? CheckRow() => null;
}
