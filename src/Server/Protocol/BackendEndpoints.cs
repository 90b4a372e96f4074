/*
 * Answers the game client's requests for rankings, opponents, saved records, names and settings.
 * Map binds the routes to handlers and gives each a read or write rate limit. Apart from Config,
 * the handlers read their fields through RequestForm, call PlayerStore and shape the result with
 * Replies. The two writing handlers also need the installation's key hash, which the store
 * receives along with the uid. Records are sealed by RecordVault before storage and opened again
 * on load.
 */
using Microsoft.Extensions.Options;
using Quorvane.Server.Security;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Protocol;

/// <summary>The game's requests under "/quorvane/", form-encoded POSTs with JSON replies.</summary>
internal static class BackendEndpoints
{
    /// <summary>
    /// Both names must match policies registered with the rate limiter, because RequireRateLimiting
    /// looks them up by string.
    /// </summary>
    public const string ReadPolicy = "read";
    public const string WritePolicy = "write";

    public static void Map(IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/quorvane");
        group.MapPost("/rank.php", RankAsync).RequireRateLimiting(ReadPolicy);
        group.MapPost("/myrank.php", MyRankAsync).RequireRateLimiting(ReadPolicy);
        group.MapPost("/level.php", OpponentsAsync).RequireRateLimiting(ReadPolicy);
        group.MapPost("/load.php", LoadAsync).RequireRateLimiting(ReadPolicy);
        group.MapPost("/save.php", SaveAsync).RequireRateLimiting(WritePolicy);
        group.MapPost("/rename.php", RenameAsync).RequireRateLimiting(WritePolicy);
        group.MapGet("/config.php", Config).RequireRateLimiting(ReadPolicy);
    }

    private static async Task<IResult> RankAsync(HttpRequest request, PlayerStore store, BoardCache boards)
    {
        var form = await RequestForm.ReadAsync(request);
        int board = form.Board();
        string uid = form.Optional("uid");
        form.Optional("action");
        form.Optional("score");
        var cancel = request.HttpContext.RequestAborted;
        // The rows are shared by all callers through the cache, while the caller's own rank is
        // queried separately, so the two can briefly disagree.
        byte[] rows = await boards.RowsAsync(board, cancel);
        // Without a uid there is nobody to look up, so the rank is 0 and no query runs.
        int myRank = uid.Length == 0 ? 0 : await store.RankAsync(board, uid, cancel);
        return Replies.Json(json =>
        {
            json.WriteStartObject();
            json.WriteNumber("err", 0);
            json.WriteStartObject("data");
            json.WritePropertyName("rank");
            // The bytes were produced by a Utf8JsonWriter in BoardCache and form a complete array,
            // so validating them again would only cost time.
            json.WriteRawValue(rows, skipInputValidation: true);
            json.WriteNumber("myrank", myRank);
            json.WriteEndObject();
            json.WriteNumber("type", board);
            json.WriteEndObject();
        });
    }

    private static async Task<IResult> MyRankAsync(HttpRequest request, PlayerStore store)
    {
        var form = await RequestForm.ReadAsync(request);
        int rank = await store.RankAsync(1, form.Required("uid"), request.HttpContext.RequestAborted);
        return Replies.Success(json => json.WriteNumber("myrank", rank));
    }

    /// <summary>The two nearest players ahead of the score: record1 the nearest, record2 the one after.</summary>
    private static async Task<IResult> OpponentsAsync(HttpRequest request, PlayerStore store)
    {
        var form = await RequestForm.ReadAsync(request);
        var ahead = await store.AheadAsync(form.Score(), 2, request.HttpContext.RequestAborted);
        return Replies.Success(json =>
        {
            json.WritePropertyName("record1");
            // Both records are written even when fewer than two players are ahead; a missing one
            // is passed as null. The last arguments are board 1 and place 0, where BoardCache
            // passes a real place.
            Replies.WriteRankItem(json, ahead.Count > 0 ? ahead[0] : null, 1, 0);
            json.WritePropertyName("record2");
            Replies.WriteRankItem(json, ahead.Count > 1 ? ahead[1] : null, 1, 0);
        });
    }

    private static async Task<IResult> SaveAsync(HttpRequest request, PlayerStore store, RecordVault vault)
    {
        string keyHash = InstallationKey.RequiredHashOf(request);
        var form = await RequestForm.ReadAsync(request);
        string uid = form.Required("uid");
        string record = form.Required("data");
        // Parsing serves to validate the upload and extract its scores; what gets stored is the
        // uploaded text itself, sealed.
        if (!RecordReader.TryRead(record, out var summary, out string error))
            return Replies.Refused(StatusCodes.Status400BadRequest, ErrorCodes.Invalid, error);
        // An unacceptable name does not fail the save: it is replaced by an empty one and the
        // scores still count. Five characters of three UTF-8 bytes each fit the limit of 15, six
        // do not.
        string name = NameRule.Accepts(summary.Name) ? summary.Name : "";
        var outcome = await store.SaveAsync(uid, keyHash, name, vault.Seal(record), summary.Scores, request.HttpContext.RequestAborted);
        return outcome == WriteOutcome.Done ? Replies.Message(0, "saved") : Forbidden();
    }

    private static async Task<IResult> LoadAsync(HttpRequest request, PlayerStore store, RecordVault vault)
    {
        var form = await RequestForm.ReadAsync(request);
        var stored = await store.LoadAsync(form.Required("uid"), request.HttpContext.RequestAborted);
        // An unknown uid and a player row without a record get the same answer, err 1 with an
        // empty message.
        if (stored?.Record is null)
            return Replies.Message(1, "");
        string record = vault.Open(stored.Record);
        // Ownership is decided by comparing key hashes. A requester whose hash differs still gets
        // the record, but passed through WithoutPersonalData.
        bool owner = InstallationKey.HashOf(request) == stored.KeyHash;
        return Replies.Message(0, owner ? record : RecordVault.WithoutPersonalData(record));
    }

    /// <summary>err 0 accepted, 1 the name is another player's, 2 the name rule refuses it.</summary>
    private static async Task<IResult> RenameAsync(HttpRequest request, PlayerStore store)
    {
        string keyHash = InstallationKey.RequiredHashOf(request);
        var form = await RequestForm.ReadAsync(request);
        string name = form.Optional("name");
        string uid = form.Required("uid");
        // The name rule is checked before the store is called, so a refused name never reaches the
        // database.
        if (!NameRule.Accepts(name))
            return Replies.Message(2, "name refused");
        return await store.RenameAsync(uid, keyHash, name, request.HttpContext.RequestAborted) switch
        {
            WriteOutcome.Done => Replies.Message(0, "name changed"),
            WriteOutcome.NameTaken => Replies.Message(1, "name taken"),
            _ => Forbidden(),
        };
    }

    /// <summary>
    /// This reply is a flat object without the err and data fields that RankAsync writes.
    /// </summary>
    private static IResult Config(IOptions<ServerOptions> options) => Replies.Json(json =>
    {
        json.WriteStartObject();
        json.WriteNumber("ad1", 0);
        json.WriteNumber("ad2", 0);
        json.WriteNumber("adcd", options.Value.FreeBoxCooldownMinutes);
        json.WriteEndObject();
    });

    private static IResult Forbidden() =>
        Replies.Refused(StatusCodes.Status403Forbidden, ErrorCodes.Forbidden, "this uid belongs to another installation");
}
