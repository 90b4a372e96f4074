using System.Text;
using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// Runs HTTP requests in the background, any number at once, and calls each request's callback on the main
/// thread through the <see cref="MainThreadQueue"/> at the pump after the reply. A request ends either with
/// a reply (success or HTTP error) or with a network error; the callback is called exactly once unless the
/// request is aborted or this requester is disposed first.
/// </summary>
public sealed class HttpRequester : IDisposable
{
    private const string FormMediaType = "application/x-www-form-urlencoded";

    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _lifetime = new();
    private TimeSpan _timeout;
    private KeyValuePair<string, string>[] _headers = [];
    private bool _disposed;

    public HttpRequester(MainThreadQueue mainThread, TimeSpan timeout)
    {
        _mainThread = mainThread;
        Timeout = timeout;
        _client = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Time allowed for a whole request (connect, send, reply); read when a request starts.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            _timeout = value;
        }
    }

    /// <summary>Sends <paramref name="name"/>: <paramref name="value"/> with every request started from now on.</summary>
    public void SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        _headers = [.. _headers.Where(h => !string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)), new(name, value)];
    }

    public WebRequestHandle Get(string url, Action<WebResult> onDone) =>
        Send(HttpMethod.Get, url, null, onDone);

    /// <summary>GET with <paramref name="query"/> appended to <paramref name="url"/>, percent-encoded.</summary>
    public WebRequestHandle Get(string url, FormFields query, Action<WebResult> onDone) =>
        Send(HttpMethod.Get, query.AppendTo(url), null, onDone);

    /// <summary>POST of <paramref name="fields"/> as URL-encoded form data, in their order.</summary>
    public WebRequestHandle PostForm(string url, FormFields fields, Action<WebResult> onDone) =>
        Send(HttpMethod.Post, url, fields, onDone);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _lifetime.Cancel();
        _client.Dispose();
    }

    private WebRequestHandle Send(HttpMethod method, string url, FormFields? form, Action<WebResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        ObjectDisposedException.ThrowIf(_disposed, this);

        var cancellation = CancellationTokenSource.CreateLinkedTokenSource(_lifetime.Token);
        cancellation.CancelAfter(_timeout);
        var handle = new WebRequestHandle(cancellation);
        var request = new PendingRequest(method, url, form?.Encode(), _headers, _timeout);
        _ = RunAsync(request, handle, onDone);
        return handle;
    }

    private async Task RunAsync(PendingRequest pending, WebRequestHandle handle, Action<WebResult> onDone)
    {
        WebResult result = await ExchangeAsync(pending, handle.Token).ConfigureAwait(false);
        _mainThread.Post(() => handle.Complete(!_disposed, result, onDone));
    }

    private async Task<WebResult> ExchangeAsync(PendingRequest pending, CancellationToken token)
    {
        if (!Uri.TryCreate(pending.Url, UriKind.Absolute, out var address) ||
            (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return WebResult.NetworkFailure($"Invalid address: {pending.Url}");

        try
        {
            using var request = new HttpRequestMessage(pending.Method, address);
            foreach (var (name, value) in pending.Headers)
                request.Headers.TryAddWithoutValidation(name, value);
            if (pending.FormBody is not null)
                request.Content = new StringContent(pending.FormBody, Encoding.UTF8, FormMediaType);
            using var response = await _client.SendAsync(request, token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return WebResult.FromReply((int)response.StatusCode, text);
        }
        catch (OperationCanceledException)
        {
            return WebResult.NetworkFailure($"Timed out after {pending.Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception failure)
        {
            // Whatever breaks the exchange (refused, reset, DNS, unreadable reply) ends this request only.
            return WebResult.NetworkFailure(failure.Message);
        }
    }

    private sealed record PendingRequest(HttpMethod Method, string Url, string? FormBody,
        KeyValuePair<string, string>[] Headers, TimeSpan Timeout);
}
