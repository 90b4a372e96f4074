/*
 * Reads request fields from a form body or the query string through one reader function, and turns
 * each broken rule into a RefusedRequest, which ServerApp.RefuseAsync sends as a JSON reply. Board
 * and Score go through Required, which goes through Optional, so the duplicate, length and
 * control-character checks sit in one place. They run when a field is read, not when the form is
 * built, so callers should read their fields before changing anything.
 */
using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace Quorvane.Server.Protocol;

/// <summary>A request the server refuses: the status and the message sent back; nothing has been changed.</summary>
internal sealed class RefusedRequest(int status, int err, string message) : Exception(message)
{
    /// <summary>
    /// Status becomes the HTTP status and Err the "err" member. The exception's message is sent to
    /// the client as "data", so word it for that reader.
    /// </summary>
    public int Status { get; } = status;
    public int Err { get; } = err;
}

/// <summary>
/// The form fields of a request, each checked against its length limit. A field sent twice, a missing
/// required field or one over its limit refuses the whole request.
/// </summary>
internal sealed class RequestForm
{
    public const int MaxUid = 64;
    public const int MaxName = 64;
    public const int MaxRecord = 64 * 1024;
    private const int MaxShort = 32;

    /// <summary>
    /// Optional looks up each key here, so a new field needs an entry or reading it throws
    /// KeyNotFoundException. Limits count UTF-16 units of the decoded value.
    /// </summary>
    private static readonly Dictionary<string, int> Limits = new()
    {
        ["uid"] = MaxUid, ["name"] = MaxName, ["data"] = MaxRecord,
        ["type"] = MaxShort, ["action"] = MaxShort, ["score"] = MaxShort,
        ["idcard"] = MaxShort,
    };

    private readonly Func<string, StringValues> _read;

    private RequestForm(Func<string, StringValues> read) => _read = read;

    public static async Task<RequestForm> ReadAsync(HttpRequest request)
    {
        // HasFormContentType also accepts multipart forms, which the second test refuses.
        // Comparing only the start lets a suffix such as "; charset=utf-8" through.
        if (!request.HasFormContentType || request.ContentType?.StartsWith("application/x-www-form-urlencoded",
                StringComparison.OrdinalIgnoreCase) != true)
            throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid,
                "expected a form (application/x-www-form-urlencoded)");
        try
        {
            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            return new RequestForm(key => form[key]);
        }
        catch (InvalidDataException failure) when (failure.Message.Contains("limit", StringComparison.OrdinalIgnoreCase))
        {
            // The form reader reports both exceeded limits and malformed bodies as
            // InvalidDataException. The word "limit" in its message selects 413 here, and the next
            // clause answers the rest with 400, so the order matters.
            throw new RefusedRequest(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, failure.Message);
        }
        catch (InvalidDataException failure)
        {
            throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, failure.Message);
        }
        catch (BadHttpRequestException failure) when (failure.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Raised when the body exceeds Kestrel's size limit. The same exception with another
            // status is not converted.
            throw new RefusedRequest(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, "request too large");
        }
    }

    public static RequestForm FromQuery(HttpRequest request) => new(key => request.Query[key]);

    public string Required(string key)
    {
        // Optional returns "" for an absent field, so absent and empty are refused alike.
        string value = Optional(key);
        return value.Length > 0
            ? value
            : throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, $"missing field {key}");
    }

    public string Optional(string key)
    {
        var values = _read(key);
        // Without this check, "uid=a&uid=b" would have to be resolved by silently picking one
        // value.
        if (values.Count > 1)
            throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, $"field {key} sent more than once");
        string value = values.Count == 0 ? "" : values[0] ?? "";
        // The limit is inclusive: a uid of 64 characters passes and one of 65 is refused.
        if (value.Length > Limits[key])
            throw new RefusedRequest(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge,
                $"field {key} is longer than {Limits[key]} characters");
        // The record in "data" is exempt because JSON text may contain line breaks and tabs.
        if (key != "data" && value.Any(char.IsControl))
            throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, $"field {key} holds control characters");
        return value;
    }

    public int Board()
    {
        // NumberStyles.None takes digits only, so "+3" and " 3" fail. "8" parses but IsBoard
        // refuses it.
        return int.TryParse(Required("type"), NumberStyles.None, CultureInfo.InvariantCulture, out int board) &&
               Storage.PlayerScores.IsBoard(board)
            ? board
            : throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, "type must be a board number from 1 to 7");
    }

    /// <summary>A level-and-distance value: a decimal number read in single precision.</summary>
    public double Score()
    {
        // Accepts a sign, outer spaces and an exponent: "1.5e3" gives 1500. "NaN" and "1e40" parse
        // to non-finite floats, which IsFinite refuses.
        return float.TryParse(Required("score"), NumberStyles.Float, CultureInfo.InvariantCulture, out float score) &&
               float.IsFinite(score)
            ? score
            : throw new RefusedRequest(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, "score must be a decimal number");
    }
}
