using Microsoft.AspNetCore.DataProtection.Repositories;
using Quorvane.Server.Security;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Where this server keeps its data: PostgreSQL when a connection string is given (key ring in the database
/// unless a keys folder is set), otherwise a SQLite file and a key-ring folder under the data folder.
/// </summary>
public sealed class ServerStorage : IDisposable
{
    private readonly string _keysFolder;

    private ServerStorage(Database database, string keysFolder)
    {
        Database = database;
        _keysFolder = keysFolder;
    }

    public Database Database { get; }

    public static ServerStorage Open(ServerOptions options, string? postgres)
    {
        string folder = Path.Combine(DataFolder.Resolve(options.DataDir), "server");
        string keys = options.KeysPath.Length > 0 ? options.KeysPath : Path.Combine(folder, "keys");
        if (!string.IsNullOrWhiteSpace(postgres))
            return new ServerStorage(new PostgresDatabase(postgres), options.KeysPath);
        return new ServerStorage(new SqliteDatabase(Path.Combine(folder, "quorvane.db")), keys);
    }

    internal IXmlRepository KeyRepository(ILoggerFactory logging) => _keysFolder.Length == 0
        ? new DatabaseKeyRepository(Database)
        : new FileSystemXmlRepository(new DirectoryInfo(_keysFolder), logging);

    public void Dispose() => (Database as IDisposable)?.Dispose();
}
