using System.Data.Common;
using Npgsql;

namespace Quorvane.Server.Storage;

/// <summary>A PostgreSQL database that several server processes may share.</summary>
public sealed class PostgresDatabase : Database, IDisposable
{
    // Any fixed number: the advisory lock all Quorvane servers take while they migrate or create secrets.
    private const long StartupLockId = 0x51756f7276616e65;

    public const int DefaultPoolSize = 32;

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString) => _source = NpgsqlDataSource.Create(WithDefaults(connectionString));

    public override string Kind => "postgres";

    public override async Task<DbConnection> OpenAsync(CancellationToken cancel = default) =>
        await _source.OpenConnectionAsync(cancel);

    public override DbConnection Open() => _source.OpenConnection();

    public override bool IsUniqueViolation(DbException failure) =>
        failure is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    internal override string WithTypes(string ddl) =>
        ddl.Replace("{real}", "DOUBLE PRECISION").Replace("{bigint}", "BIGINT").Replace("{blob}", "BYTEA");

    protected override async Task<DbTransaction> BeginExclusiveAsync(DbConnection connection, CancellationToken cancel)
    {
        var transaction = await connection.BeginTransactionAsync(cancel);
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT pg_advisory_xact_lock(@id)";
        command.Parameters.Add(new NpgsqlParameter("id", StartupLockId));
        await command.ExecuteNonQueryAsync(cancel);
        return transaction;
    }

    public void Dispose() => _source.Dispose();

    /// <summary>
    /// Statements used again and again are prepared once per connection, a connection handed back to the pool is
    /// not reset (the server changes no session state), and a server opens at most 32 connections, so that several
    /// servers fit PostgreSQL's default of 100 and a burst waits for a pooled connection instead of being refused.
    /// A connection string that sets any of these keeps its value.
    /// </summary>
    internal static string WithDefaults(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Auto Prepare")) settings.MaxAutoPrepare = 32;
        if (!given.ContainsKey("Auto Prepare Min Usages")) settings.AutoPrepareMinUsages = 2;
        if (!given.ContainsKey("No Reset On Close")) settings.NoResetOnClose = true;
        if (!given.ContainsKey("Maximum Pool Size") && !given.ContainsKey("Max Pool Size")) settings.MaxPoolSize = DefaultPoolSize;
        return settings.ConnectionString;
    }
}
