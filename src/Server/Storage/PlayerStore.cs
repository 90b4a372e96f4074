using System.Data.Common;
using System.Security.Cryptography;

namespace Quorvane.Server.Storage;

public enum WriteOutcome
{
    Done,
    /// <summary>The uid belongs to another installation; nothing was changed.</summary>
    Forbidden,
    /// <summary>Another player holds the name; nothing was changed.</summary>
    NameTaken,
}

/// <summary>A stored player: the owner's key hash and the protected record (null before the first save).</summary>
public sealed record StoredRecord(string KeyHash, byte[]? Record);

/// <summary>
/// Players by uid: the owner key hash bound by the first write, the leaderboard name, the protected record
/// and the board columns derived from it. Each write is one conditional statement, so concurrent writers of
/// one uid never mix two records and nothing is kept in this process between requests.
/// </summary>
public sealed class PlayerStore(Database database)
{
    private const string ScoreColumns =
        "score1, score2, score3, score4, score5, score6, score7, role1, pet1, role2, pet2, pet4, pet5, pet6, pet7";

    private const string ScoreParameters =
        "@score1, @score2, @score3, @score4, @score5, @score6, @score7, @role1, @pet1, @role2, @pet2, @pet4, @pet5, @pet6, @pet7";

    private const string UpdateRecord =
        "UPDATE players SET record = @record, score1 = @score1, score2 = @score2, score3 = @score3, " +
        "score4 = @score4, score5 = @score5, score6 = @score6, score7 = @score7, role1 = @role1, pet1 = @pet1, " +
        "role2 = @role2, pet2 = @pet2, pet4 = @pet4, pet5 = @pet5, pet6 = @pet6, pet7 = @pet7, updated_at = @now " +
        "WHERE uid = @uid AND key_hash = @key";

    private const string InsertPlayer =
        "INSERT INTO players (uid, key_hash, name, record, " + ScoreColumns + ", updated_at) " +
        "VALUES (@uid, @key, @name, @record, " + ScoreParameters + ", @now) ON CONFLICT (uid) DO NOTHING";

    private const string RowColumns =
        "uid, name, score1, score2, score3, score4, score5, score6, score7, role1, pet1, role2, pet2, pet4, pet5, pet6, pet7";

    // Column names by board number; only these fixed names are ever put into SQL text.
    private static readonly string[] BoardColumns = ["", "score1", "score2", "score3", "score4", "score5", "score6", "score7"];

    private const int Attempts = 3;

    public Database Database => database;

    /// <summary>
    /// Stores the record for the uid. The first write binds <paramref name="keyHash"/> to the uid and takes
    /// <paramref name="name"/> as the leaderboard name (or a generated one when another player holds it);
    /// later saves keep the name and need the same key. An empty name is replaced by a generated one.
    /// </summary>
    public async Task<WriteOutcome> SaveAsync(string uid, string keyHash, string name, byte[] record, PlayerScores scores,
        CancellationToken cancel = default)
    {
        if (name.Length == 0)
            name = GeneratedName();
        using var turn = await database.EnterWriteAsync(cancel);
        await using var connection = await database.OpenAsync(cancel);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            await using (var update = Sql.Command(connection, UpdateRecord).With("record", record).WithScores(scores)
                .With("now", Now()).With("uid", uid).With("key", keyHash))
                if (await update.ExecuteNonQueryAsync(cancel) == 1)
                    return WriteOutcome.Done;

            var inserted = await TryInsertAsync(connection, uid, keyHash, name, record, scores, cancel);
            if (inserted == InsertResult.Inserted)
                return WriteOutcome.Done;
            if (inserted == InsertResult.NameTaken)
            {
                name = GeneratedName();
                continue;
            }
            if (await OwnerAsync(connection, uid, cancel) is { } owner && owner != keyHash)
                return WriteOutcome.Forbidden;
            // The row appeared between the update and the insert, written by the same installation: update again.
        }
        throw new InvalidOperationException("The record could not be written after several attempts.");
    }

    /// <summary>Changes the leaderboard name; a uid seen for the first time is bound to the key here.</summary>
    public async Task<WriteOutcome> RenameAsync(string uid, string keyHash, string name, CancellationToken cancel = default)
    {
        using var turn = await database.EnterWriteAsync(cancel);
        await using var connection = await database.OpenAsync(cancel);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            try
            {
                await using (var update = Sql.Command(connection,
                    "UPDATE players SET name = @name, updated_at = @now WHERE uid = @uid AND key_hash = @key")
                    .With("name", name).With("now", Now()).With("uid", uid).With("key", keyHash))
                    if (await update.ExecuteNonQueryAsync(cancel) == 1)
                        return WriteOutcome.Done;
            }
            catch (DbException failure) when (database.IsUniqueViolation(failure))
            {
                return WriteOutcome.NameTaken;
            }

            var inserted = await TryInsertAsync(connection, uid, keyHash, name, null, new PlayerScores(), cancel);
            if (inserted != InsertResult.Exists)
                return inserted == InsertResult.Inserted ? WriteOutcome.Done : WriteOutcome.NameTaken;
            if (await OwnerAsync(connection, uid, cancel) is { } owner && owner != keyHash)
                return WriteOutcome.Forbidden;
        }
        throw new InvalidOperationException("The name could not be written after several attempts.");
    }

    public async Task<StoredRecord?> LoadAsync(string uid, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection, "SELECT key_hash, record FROM players WHERE uid = @uid").With("uid", uid);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return null;
        return new StoredRecord(reader.GetString(0), reader.IsDBNull(1) ? null : (byte[])reader.GetValue(1));
    }

    /// <summary>The best <paramref name="limit"/> players of a board, best first; players without a value are left out.</summary>
    public async Task<List<BoardRow>> BoardAsync(int board, int limit, CancellationToken cancel = default)
    {
        string column = BoardColumn(board);
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            $"SELECT {RowColumns} FROM players WHERE {column} > 0 ORDER BY {column} DESC, uid ASC LIMIT @limit")
            .With("limit", limit);
        return await ReadRowsAsync(command, cancel);
    }

    /// <summary>The uid's position on a board (1 = best), 0 when it has no value there or is unknown.</summary>
    public async Task<int> RankAsync(int board, string uid, CancellationToken cancel = default)
    {
        string column = BoardColumn(board);
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            $"SELECT (SELECT COUNT(*) FROM players o WHERE o.{column} > p.{column}) + " +
            $"(SELECT COUNT(*) FROM players o WHERE o.{column} = p.{column} AND o.uid < p.uid) + 1 " +
            $"FROM players p WHERE p.uid = @uid AND p.{column} > 0").With("uid", uid);
        object? rank = await command.ExecuteScalarAsync(cancel);
        return rank is null or DBNull ? 0 : Convert.ToInt32(rank);
    }

    /// <summary>The nearest players ahead of a level-and-distance value, nearest first.</summary>
    public async Task<List<BoardRow>> AheadAsync(double score1, int count, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            $"SELECT {RowColumns} FROM players WHERE score1 > @score ORDER BY score1 ASC, uid ASC LIMIT @count")
            .With("score", score1).With("count", count);
        return await ReadRowsAsync(command, cancel);
    }

    public async Task PingAsync(CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection, "SELECT 1");
        await command.ExecuteScalarAsync(cancel);
    }

    private enum InsertResult { Inserted, Exists, NameTaken }

    private async Task<InsertResult> TryInsertAsync(DbConnection connection, string uid, string keyHash, string name,
        byte[]? record, PlayerScores scores, CancellationToken cancel)
    {
        try
        {
            await using var insert = Sql.Command(connection, InsertPlayer).With("uid", uid).With("key", keyHash)
                .With("name", name).With("record", record).WithScores(scores).With("now", Now());
            return await insert.ExecuteNonQueryAsync(cancel) == 1 ? InsertResult.Inserted : InsertResult.Exists;
        }
        catch (DbException failure) when (database.IsUniqueViolation(failure))
        {
            // The uid conflict is handled by the statement itself, so this is the name.
            return InsertResult.NameTaken;
        }
    }

    private static async Task<string?> OwnerAsync(DbConnection connection, string uid, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, "SELECT key_hash FROM players WHERE uid = @uid").With("uid", uid);
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    private static async Task<List<BoardRow>> ReadRowsAsync(DbCommand command, CancellationToken cancel)
    {
        var rows = new List<BoardRow>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            var scores = new PlayerScores();
            for (int board = 1; board <= PlayerScores.BoardCount; board++)
                scores.Values[board] = Convert.ToDouble(reader.GetValue(1 + board));
            scores.Role1 = Convert.ToInt32(reader.GetValue(9));
            scores.Pet1 = Convert.ToInt32(reader.GetValue(10));
            scores.Role2 = Convert.ToInt32(reader.GetValue(11));
            scores.Pet2 = Convert.ToInt32(reader.GetValue(12));
            for (int board = 4; board <= PlayerScores.BoardCount; board++)
                scores.HeroPets[board] = Convert.ToInt32(reader.GetValue(9 + board));
            rows.Add(new BoardRow(reader.GetString(0), reader.GetString(1), scores));
        }
        return rows;
    }

    private static string BoardColumn(int board) =>
        PlayerScores.IsBoard(board) ? BoardColumns[board] : throw new ArgumentOutOfRangeException(nameof(board), board, "no such board");

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static string GeneratedName() => "P" + Convert.ToHexString(RandomNumberGenerator.GetBytes(4));
}

internal static class ScoreParameters
{
    public static DbCommand WithScores(this DbCommand command, PlayerScores scores)
    {
        for (int board = 1; board <= PlayerScores.BoardCount; board++)
        {
            object value = PlayerScores.IsFloatBoard(board) ? scores.Values[board] : (object)(long)scores.Values[board];
            command.With("score" + board, value);
        }
        command.With("role1", scores.Role1).With("pet1", scores.Pet1).With("role2", scores.Role2).With("pet2", scores.Pet2);
        for (int board = 4; board <= PlayerScores.BoardCount; board++)
            command.With("pet" + board, scores.HeroPets[board]);
        return command;
    }
}
