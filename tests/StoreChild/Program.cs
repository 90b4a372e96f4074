using Engine.Diagnostics;
using Engine.Storage;

// Usage: Quorvane.StoreChild FOLDER
// Takes the folder's lock, opens settings.json there and rewrites it without end, telling stdout before and
// after each change: "begin N" / "done N". Exits 3 when another copy holds the folder.
var folder = args[0];
Log.Quiet = true;
if (!DataFolderLock.TryAcquire(folder, out var folderLock))
{
    Console.WriteLine("locked");
    return 3;
}
using (folderLock)
{
    var store = new FileSettingsStore(Path.Combine(folder, "settings.json"));
    var next = store.GetInt(StoreChildValues.CounterKey) + 1;
    Console.WriteLine("ready");
    for (var n = next; ; n++)
    {
        Console.WriteLine($"begin {n}");
        store.SetString(StoreChildValues.TextKey, StoreChildValues.Text(n));
        store.SetInt(StoreChildValues.CounterKey, n);
        Console.WriteLine($"done {n}");
    }
}

/// <summary>The values the child writes, shared with the test that checks them.</summary>
public static class StoreChildValues
{
    public const string TextKey = "$PlayerData/child";
    public const string CounterKey = "n";

    /// <summary>A large value, so that a kill often lands in the middle of writing it.</summary>
    public static string Text(int n) => $"{{\"n\":{n},\"fill\":\"{new string((char)('a' + n % 26), 200_000)}\"}}";
}
