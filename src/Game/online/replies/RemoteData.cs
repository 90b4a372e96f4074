namespace JsonData;

/// <summary>The reply of "load.php" (the stored record's JSON) and "rename.php" (a message).</summary>
public sealed class RemoteData
{
    public int err;
    public string data = "";
}
