/*
 * Opens pooled connections to one SQLite file and supplies the SQLite side of what the Database
 * base class leaves open: column types, duplicate-key detection and an exclusive transaction. The
 * constructor creates the folder and switches the file to WAL before any caller can open a
 * connection. Writers of this process queue on one semaphore through EnterWriteAsync, while
 * writers in other processes are held off by SQLite's own file lock.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Quorvane.Server.Storage;

/// <summary>A database file, in write-ahead-log mode so readers never wait for a writer.</summary>
public sealed class SqliteDatabase : Database
{
    /// <summary>
    /// SQLite's extended result codes: a duplicate in a UNIQUE column and one in a primary key are
    /// reported differently, and IsUniqueViolation accepts both.
    /// </summary>
    private const int UniqueConstraintFailed = 2067;
    private const int PrimaryKeyConstraintFailed = 1555;

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    public SqliteDatabase(string filePath)
    {
        // The full path is taken first because a bare file name such as "data.db" has no folder
        // part of its own.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        FilePath = filePath;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // WAL mode is stored in the database file, so setting it once here also covers connections
        // opened later.
        Execute(connection, "PRAGMA journal_mode=WAL;");
    }

    public string FilePath { get; }

    public override string Kind => "sqlite";

    public override async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        // Another process holding the file's write lock is waited for inside SQLite, in small steps.
        Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=10000;");
        return connection;
    }

    /// <summary>
    /// Waits for the single writer slot; the caller holds it until it disposes the result. A
    /// cancelled wait throws before a Release exists, so no slot is given back that was not taken.
    /// </summary>
    public override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken cancel)
    {
        await _writer.WaitAsync(cancel);
        return new Release(_writer);
    }

    private sealed class Release(SemaphoreSlim writer) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            // Only the first Dispose releases; a second release would exceed the semaphore's
            // maximum of 1 and throw.
            if (Interlocked.Exchange(ref _released, 1) == 0) writer.Release();
        }
    }

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    public override bool IsUniqueViolation(DbException failure) =>
        failure is SqliteException { SqliteExtendedErrorCode: UniqueConstraintFailed or PrimaryKeyConstraintFailed };

    internal override string WithTypes(string ddl) =>
        ddl.Replace("{real}", "REAL").Replace("{bigint}", "INTEGER").Replace("{blob}", "BLOB");

    // BEGIN IMMEDIATE takes the file's write lock at once: other processes wait (up to the busy timeout).
    protected override async Task<DbTransaction> BeginExclusiveAsync(DbConnection connection, CancellationToken cancel) =>
        await Task.FromResult(((SqliteConnection)connection).BeginTransaction(deferred: false));

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
