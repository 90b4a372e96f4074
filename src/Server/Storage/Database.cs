using System.Data.Common;

namespace Quorvane.Server.Storage;

/// <summary>
/// One SQL database behind the server. Every statement is parameterised; the few parts that differ between
/// the engines (column types, unique-violation codes, the start-up lock) live in the subclasses.
/// </summary>
public abstract class Database
{
    public abstract string Kind { get; }

    public abstract Task<DbConnection> OpenAsync(CancellationToken cancel = default);

    public abstract DbConnection Open();

    public abstract bool IsUniqueViolation(DbException failure);

    /// <summary>
    /// Held around each write. An engine with one writer at a time (SQLite) lets this process's writers take
    /// turns here rather than meet the file's lock; the others need nothing.
    /// </summary>
    public virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancel) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>Column types of the schema: {real}, {bigint}, {blob} are replaced by the engine's names.</summary>
    internal abstract string WithTypes(string ddl);

    /// <summary>
    /// Runs <paramref name="work"/> in a transaction that no other server process on this database runs at the
    /// same time (migrations, creating shared secrets).
    /// </summary>
    public async Task RunExclusiveAsync(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await BeginExclusiveAsync(connection, cancel);
        await work(connection, transaction);
        await transaction.CommitAsync(cancel);
    }

    protected abstract Task<DbTransaction> BeginExclusiveAsync(DbConnection connection, CancellationToken cancel);
}
