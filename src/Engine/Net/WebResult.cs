namespace Engine.Net;

public enum WebOutcome
{
    Success,
    /// <summary>No HTTP reply: bad address, DNS failure, connection refused or reset, timeout.</summary>
    NetworkError,
    /// <summary>The server replied with a status outside 200-299.</summary>
    HttpError,
}

/// <summary>
/// The end of one request. <see cref="Status"/> is the HTTP status (0 without a reply);
/// <see cref="Text"/> is the reply body (also for HTTP errors); <see cref="Error"/> describes a failure.
/// </summary>
public sealed record WebResult(WebOutcome Outcome, int Status, string Text, string Error)
{
    public bool IsSuccess => Outcome == WebOutcome.Success;
    public bool IsNetworkError => Outcome == WebOutcome.NetworkError;
    public bool IsHttpError => Outcome == WebOutcome.HttpError;

    internal static WebResult FromReply(int status, string text) =>
        status is >= 200 and <= 299
            ? new WebResult(WebOutcome.Success, status, text, "")
            : new WebResult(WebOutcome.HttpError, status, text, $"HTTP {status}");

    internal static WebResult NetworkFailure(string error) => new(WebOutcome.NetworkError, 0, "", error);
}
