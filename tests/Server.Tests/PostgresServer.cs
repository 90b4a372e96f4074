/*
 * Decides whether the PostgreSQL tests can run and gives them databases. SkipWhenUnavailable comes
 * first and relies on a probe made once per run. After that a TestBackend takes a fresh database
 * from CreateDatabase and hands its name to DropDatabase once its servers are gone.
 */
using Npgsql;

namespace Server.Tests;

/// <summary>
/// The PostgreSQL server of the tests, from QUORVANE_TEST_POSTGRES (a role that may create databases).
/// .ci/run starts one and sets the variable; on a developer machine without it the PostgreSQL tests skip,
/// under CI=true they fail instead.
/// </summary>
public static class PostgresServer
{
    public const string Variable = "QUORVANE_TEST_POSTGRES";

    /// <summary>
    /// Null means that the server answered; otherwise the text is the reason. Lazy keeps the
    /// result, so a missing server costs one wait and not one per test.
    /// </summary>
    private static readonly Lazy<string?> Unreachable = new(Probe);

    public static string ConnectionString => Environment.GetEnvironmentVariable(Variable) ?? "";

    public static void SkipWhenUnavailable()
    {
        string? reason = Unreachable.Value;
        if (reason is null)
            return;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail($"CI needs PostgreSQL for these tests: {reason}");
        Skip.If(true, $"PostgreSQL tests skipped: {reason}. Run .ci/run, or set {Variable} to a connection string.");
    }

    /// <summary>A new, empty database; its connection string.</summary>
    public static string CreateDatabase(out string name)
    {
        // A prefix and 32 hex digits need no quoting in SQL and keep parallel tests from choosing
        // the same name.
        name = "quorvane_t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { Database = name }.ToString();
    }

    public static void DropDatabase(string name)
    {
        // PostgreSQL refuses to drop a database in use: this closes idle pooled connections, and
        // FORCE ends the sessions that remain.
        NpgsqlConnection.ClearAllPools();
        using var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        command.ExecuteNonQuery();
    }

    private static string? Probe()
    {
        if (ConnectionString.Length == 0)
            return $"{Variable} is not set";
        try
        {
            // A malformed connection string throws ArgumentException here, which the catch below
            // turns into a reason like a failed connection. The timeout is in seconds.
            var settings = new NpgsqlConnectionStringBuilder(ConnectionString) { Timeout = 3 };
            using var connection = new NpgsqlConnection(settings.ToString());
            connection.Open();
            return null;
        }
        catch (Exception failure) when (failure is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            return $"no server answers at {Variable} ({failure.Message})";
        }
    }
}
