namespace Engine.Tests.Storage;

/// <summary>A fresh temporary folder with a settings path in it, removed afterwards.</summary>
public class StorageFolder : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("quorvane-settings-").FullName;

    protected string FilePath => Path.Combine(Folder, "settings.json");

    protected string[] TemporaryFiles => Directory.GetFiles(Folder, "*.tmp");

    public virtual void Dispose() => Directory.Delete(Folder, recursive: true);
}
