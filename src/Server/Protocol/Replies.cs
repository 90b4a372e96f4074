/*
 * Builds the JSON replies in memory and hands them out as results for the endpoints to send.
 * Message and Success each wrap Json, which runs a writer callback to its end before a response
 * exists, so a callback that throws leaves the response untouched. WriteRankItem is different: it
 * adds one leaderboard row to a document its caller has already opened.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Protocol;

/// <summary>Error codes of refused requests, sent as "err" with a message in "data".</summary>
public static class ErrorCodes
{
    /// <summary>
    /// Success writes 0 in "err", so a refusal code must be a different number.
    /// </summary>
    public const int Invalid = 3;
    public const int TooLarge = 4;
    public const int Forbidden = 5;
    public const int TooManyRequests = 6;
    public const int Unavailable = 7;
}

/// <summary>The JSON replies. Leaderboard rows carry every field but "type" and "rank" as a JSON string.</summary>
internal static class Replies
{
    // Replies are JSON documents, never embedded in HTML: quotes and non-ASCII text need no \u escapes.
    internal static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The callback must write one complete JSON value. The result holds the finished bytes and
    /// sends them only when it is executed.
    /// </summary>
    public static IResult Json(Action<Utf8JsonWriter> write, int status = StatusCodes.Status200OK)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // Disposing the writer flushes its pending bytes into the buffer. Reading WrittenMemory
        // before that would give a short or empty body.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
            write(json);
        return new JsonBytes(buffer.WrittenMemory, status);
    }

    /// <summary>{"err": code, "data": text}.</summary>
    public static IResult Message(int err, string data, int status = StatusCodes.Status200OK) => Json(json =>
    {
        json.WriteStartObject();
        json.WriteNumber("err", err);
        json.WriteString("data", data);
        json.WriteEndObject();
    }, status);

    /// <summary>{"err": 0, "data": {...}} with the data object's members written by <paramref name="writeData"/>.</summary>
    public static IResult Success(Action<Utf8JsonWriter> writeData) => Json(json =>
    {
        json.WriteStartObject();
        json.WriteNumber("err", 0);
        json.WriteStartObject("data");
        // The callback runs inside the open "data" object, so it must write named members and
        // close whatever it opens; otherwise the two closing calls below end the wrong objects.
        writeData(json);
        json.WriteEndObject();
        json.WriteEndObject();
    });

    /// <summary>
    /// Takes the HTTP status first, unlike Message: Refused(429, 6, "too many requests") sends
    /// status 429 with {"err":6,"data":"too many requests"}.
    /// </summary>
    public static IResult Refused(int status, int err, string message) => Message(err, message, status);

    private sealed class JsonBytes(ReadOnlyMemory<byte> body, int status) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json; charset=utf-8";
            // Counts UTF-8 bytes, not characters, and must be set before the first body write
            // sends the headers.
            context.Response.ContentLength = body.Length;
            return context.Response.Body.WriteAsync(body).AsTask();
        }
    }

    /// <summary>
    /// A null row still yields every member, with empty strings for the player's values, so a
    /// client sees one shape.
    /// </summary>
    public static void WriteRankItem(Utf8JsonWriter json, BoardRow? row, int type, int rank)
    {
        var scores = row?.Scores;
        json.WriteStartObject();
        json.WriteNumber("type", type);
        json.WriteNumber("rank", rank);
        json.WriteString("uid", row?.Uid ?? "");
        json.WriteString("name", row?.Name ?? "");
        for (int board = 1; board <= PlayerScores.BoardCount; board++)
            json.WriteString(ScoreKeys[board], scores is null ? "" : ScoreText(board, scores.Values[board]));
        json.WriteString("st1", "");
        json.WriteString("st2", "");
        json.WriteString("st3", "");
        json.WriteString("role1", Number(scores?.Role1));
        json.WriteString("pet1", Number(scores?.Pet1));
        json.WriteString("role2", Number(scores?.Role2));
        json.WriteString("pet2", Number(scores?.Pet2));
        for (int board = 4; board <= PlayerScores.BoardCount; board++)
            json.WriteString(PetKeys[board], Number(scores?.HeroPets[board]));
        json.WriteEndObject();
    }

    /// <summary>
    /// The position is the board number and the empty entries are padding. Raising BoardCount
    /// without extending both arrays makes WriteRankItem index past their end.
    /// </summary>
    private static readonly string[] ScoreKeys = ["", "score1", "score2", "score3", "score4", "score5", "score6", "score7"];
    private static readonly string[] PetKeys = ["", "", "", "", "pet4", "pet5", "pet6", "pet7"];

    /// <summary>
    /// Narrowing to float gives the short text: a stored 0.10000000149011612 is written as "0.1".
    /// The whole-number boards drop any fraction.
    /// </summary>
    private static string ScoreText(int board, double value) => PlayerScores.IsFloatBoard(board)
        ? ((float)value).ToString(CultureInfo.InvariantCulture)
        : ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null becomes "" while 0 becomes "0", which keeps a missing row apart from a stored zero.
    /// </summary>
    private static string Number(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";
}
