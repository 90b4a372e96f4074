/*
 * Brings the database to the newest schema. The public ApplyAsync opens the exclusive transaction;
 * the private one reads the highest number in schema_version, then runs and records each later
 * step in order. The commit comes only after the last step, so a failure on the way leaves no step
 * recorded.
 */
using System.Data.Common;

namespace Quorvane.Server.Storage;

/// <summary>
/// The schema, as numbered steps. At start each server applies the steps its database lacks, inside the
/// database's exclusive section, so servers started together migrate once. Steps are never edited once
/// released: a change is a new step.
/// </summary>
internal static class Migrations
{
    /// <summary>
    /// A step's version is its index plus one, so new steps go at the end; inserting one earlier
    /// would renumber the rest. WithTypes fills in the placeholders in braces. PlayerStore relies
    /// on the unique index on name to report a taken name, and the board indexes match the order
    /// BoardAsync sorts by.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            uid TEXT PRIMARY KEY,
            key_hash TEXT NOT NULL,
            name TEXT NOT NULL,
            record {blob},
            score1 {real} NOT NULL, score2 {bigint} NOT NULL, score3 {bigint} NOT NULL,
            score4 {real} NOT NULL, score5 {real} NOT NULL, score6 {real} NOT NULL, score7 {real} NOT NULL,
            role1 INTEGER NOT NULL, pet1 INTEGER NOT NULL, role2 INTEGER NOT NULL, pet2 INTEGER NOT NULL,
            pet4 INTEGER NOT NULL, pet5 INTEGER NOT NULL, pet6 INTEGER NOT NULL, pet7 INTEGER NOT NULL,
            updated_at {bigint} NOT NULL
        );
        CREATE UNIQUE INDEX players_name ON players (name);
        CREATE INDEX players_board1 ON players (score1 DESC, uid);
        CREATE INDEX players_board2 ON players (score2 DESC, uid);
        CREATE INDEX players_board3 ON players (score3 DESC, uid);
        CREATE INDEX players_board4 ON players (score4 DESC, uid);
        CREATE INDEX players_board5 ON players (score5 DESC, uid);
        CREATE INDEX players_board6 ON players (score6 DESC, uid);
        CREATE INDEX players_board7 ON players (score7 DESC, uid);
        """,
        """
        CREATE TABLE protection_keys (name TEXT PRIMARY KEY, xml TEXT NOT NULL);
        CREATE TABLE server_secrets (name TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
    ];

    public static int Latest => Steps.Length;

    /// <summary>
    /// The exclusive section makes a second server wait, then read the version the first one
    /// committed.
    /// </summary>
    public static Task ApplyAsync(Database database, CancellationToken cancel = default) =>
        database.RunExclusiveAsync((connection, transaction) => ApplyAsync(database, connection, transaction, cancel), cancel);

    private static async Task ApplyAsync(Database database, DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        // Runs before the version is known, so it must work on both a new and an existing
        // database.
        await using (var create = Sql.Command(connection,
            "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY)", transaction))
            await create.ExecuteNonQueryAsync(cancel);

        int current;
        // An empty table gives 0, so a new database gets every step. Convert handles engines that
        // return different integer types.
        await using (var read = Sql.Command(connection, "SELECT COALESCE(MAX(version), 0) FROM schema_version", transaction))
            current = Convert.ToInt32(await read.ExecuteScalarAsync(cancel));
        // Stops before any step runs when a newer server has already upgraded the database.
        if (current > Steps.Length)
            throw new InvalidOperationException(
                $"The database has schema version {current}; this server knows versions up to {Steps.Length}.");

        // With version 1 stored and two steps, only version 2 runs, from Steps[1]. An up-to-date
        // database skips the loop.
        for (int version = current + 1; version <= Steps.Length; version++)
        {
            await using (var step = Sql.Command(connection, database.WithTypes(Steps[version - 1]), transaction))
                await step.ExecuteNonQueryAsync(cancel);
            // Shares the step's transaction, so a version is recorded only if its tables are
            // committed too.
            await using var mark = Sql.Command(connection, "INSERT INTO schema_version (version) VALUES (@version)", transaction)
                .With("version", version);
            await mark.ExecuteNonQueryAsync(cancel);
        }
    }
}
