/*
 * Validates an uploaded record and extracts what the leaderboards need. TryRead parses the JSON,
 * fills one PlayerScores from "rankData", then lets ReadHeroBests add the hero boards to that same
 * object. The small readers throw FormatException on a wrong kind, and TryRead turns that, like a
 * JSON syntax error, into a false result with a message.
 */
using System.Text.Json;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Protocol;

/// <summary>
/// Reads the leaderboard values out of an uploaded player record: "rankData" (name, score1-3, role1, pet1,
/// role2, pet2) and each hero's best ("roles": id, n1, p1). Missing fields count as 0; a field of the wrong
/// kind makes the whole record refused.
/// </summary>
internal static class RecordReader
{
    public sealed record Summary(string Name, PlayerScores Scores);

    public static bool TryRead(string json, out Summary summary, out string error)
    {
        // On failure the caller still receives this summary, whose scores may already be partly
        // filled, so it is meaningful only after a true result.
        summary = new Summary("", new PlayerScores());
        try
        {
            // The document is disposed on return, so everything kept is copied out as strings and
            // numbers first.
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Fail("the record is not a JSON object", out error);
            var scores = summary.Scores;
            string name = "";
            // An absent or null rankData is accepted and leaves the name empty and these scores at
            // their defaults.
            if (document.RootElement.TryGetProperty("rankData", out var rank) && rank.ValueKind != JsonValueKind.Null)
            {
                if (rank.ValueKind != JsonValueKind.Object)
                    return Fail("rankData is not an object", out error);
                name = ReadString(rank, "name");
                scores.Values[1] = ReadSingle(rank, "score1");
                scores.Values[2] = ReadInt(rank, "score2");
                scores.Values[3] = ReadInt(rank, "score3");
                scores.Role1 = ReadInt(rank, "role1");
                scores.Pet1 = ReadInt(rank, "pet1");
                scores.Role2 = ReadInt(rank, "role2");
                scores.Pet2 = ReadInt(rank, "pet2");
            }
            if (document.RootElement.TryGetProperty("roles", out var roles) && roles.ValueKind != JsonValueKind.Null)
                ReadHeroBests(roles, scores);
            summary = new Summary(name, scores);
            error = "";
            return true;
        }
        catch (JsonException failure)
        {
            return Fail("the record is not valid JSON: " + failure.Message, out error);
        }
        catch (FormatException failure)
        {
            return Fail(failure.Message, out error);
        }
    }

    private static void ReadHeroBests(JsonElement roles, PlayerScores scores)
    {
        if (roles.ValueKind != JsonValueKind.Array)
            throw new FormatException("roles is not an array");
        foreach (var role in roles.EnumerateArray())
        {
            if (role.ValueKind != JsonValueKind.Object)
                throw new FormatException("an entry of roles is not an object");
            int board = PlayerScores.HeroBoard(ReadString(role, "id"));
            // Board 0 means the id has no hero board; the entry is skipped without checking its n1
            // and p1. If two entries map to one board, the later overwrites the earlier.
            if (board == 0)
                continue;
            scores.Values[board] = ReadSingle(role, "n1");
            scores.HeroPets[board] = ReadInt(role, "p1");
        }
    }

    private static string ReadString(JsonElement owner, string key)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return "";
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException($"{key} is not a string");
    }

    private static int ReadInt(JsonElement owner, string key)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return 0;
        // Fractions and values beyond 32 bits are refused, such as 1.5 or 3000000000, as are
        // numbers sent as strings.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new FormatException($"{key} is not an integer");
    }

    // Stored as the single-precision value widened, so it compares equal to the same value sent as text.
    private static double ReadSingle(JsonElement owner, string key)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return 0;
        // The finite check catches overflow: 1e40 is valid JSON but too large for single precision
        // and would become infinity.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"{key} is not a number");
    }

    /// <summary>
    /// Returning false lets callers set the message and leave in a single return statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
