/*
 * Runs HttpRequester against a real LocalHttpServer on the loopback address and checks outcomes,
 * timeouts, concurrency, aborting, encoding and headers. Replies arrive on other threads, but
 * callbacks run only when the test thread pumps _mainThread, so a test has to pump before it can
 * see a result. Most go through SendAndWait, which sends and pumps until the callback has fired.
 * Tests about timing hold the server's handler back with an event and release it themselves.
 */
using System.Web;
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

public sealed class HttpRequesterTests : IDisposable
{
    private readonly MainThreadQueue _mainThread = new();
    private readonly HttpRequester _requester;

    public HttpRequesterTests() => _requester = new HttpRequester(_mainThread, TimeSpan.FromSeconds(5));

    public void Dispose() => _requester.Dispose();

    [Theory]
    [InlineData(200, WebOutcome.Success)]
    [InlineData(404, WebOutcome.HttpError)]
    [InlineData(500, WebOutcome.HttpError)]
    public void ReplyStatusDecidesTheOutcomeAndTheBodyIsKept(int status, WebOutcome expected)
    {
        // The body mixes Chinese and ASCII text, so decoding it with the wrong charset would fail
        // the Text check, for error replies too.
        using var server = new LocalHttpServer(context => LocalHttpServer.Reply(context, status, "回复 body"));

        var result = GetAndWait(server.Url("/quorvane/config.php"));

        Assert.Equal(expected, result.Outcome);
        Assert.Equal(status, result.Status);
        Assert.Equal("回复 body", result.Text);
        Assert.False(result.IsNetworkError);
        Assert.Equal(expected == WebOutcome.HttpError, result.IsHttpError);
        Assert.Equal("GET", Assert.Single(server.Received).Method);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    public void FailureWithoutReplyIsANetworkError(string target)
    {
        // The closed port is one that FreePort has just released, so the connection is refused;
        // the other two targets are no usable HTTP address. All three must come back as a result
        // through the callback, not as an exception from Get.
        string url = target == "closed port" ? $"http://127.0.0.1:{LocalHttpServer.FreePort()}/x" : target;

        var result = GetAndWait(url);

        Assert.True(result.IsNetworkError);
        Assert.False(result.IsHttpError);
        Assert.Equal(0, result.Status);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void ReplySlowerThanTheTimeoutIsANetworkError()
    {
        // Declared before the server so that it is disposed after it, since using variables are
        // disposed in reverse order.
        using var release = new ManualResetEventSlim();
        using var server = new LocalHttpServer(async context =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            await LocalHttpServer.Reply(context, 200, "late");
        });
        // Far shorter than the handler's wait of up to 10 s, so the timeout fires while the reply
        // is still held back.
        _requester.Timeout = TimeSpan.FromMilliseconds(200);

        var result = GetAndWait(server.Url("/slow"));
        release.Set();

        Assert.True(result.IsNetworkError);
        Assert.Contains("Timed out", result.Error);
    }

    [Fact]
    public void SeveralRequestsAreInFlightAtOnce()
    {
        const int requests = 4;
        using var allArrived = new CountdownEvent(requests);
        using var server = new LocalHttpServer(async context =>
        {
            allArrived.Signal();
            // Each handler waits here until all four requests have arrived. If the requester sent
            // them one after another, the first would wait in vain for the others and could not
            // answer 200.
            bool together = allArrived.Wait(TimeSpan.FromSeconds(5));
            await LocalHttpServer.Reply(context, together ? 200 : 503, context.Request.RawUrl ?? "");
        });
        var results = new List<WebResult>();

        for (int i = 0; i < requests; i++)
            _requester.Get(server.Url($"/r{i}"), results.Add);
        _mainThread.PumpUntil(() => results.Count == requests);

        Assert.All(results, result => Assert.True(result.IsSuccess));
        // Replies may finish in any order, so both sides are sorted; the echoed path tells which
        // request each result belongs to.
        Assert.Equal(
            Enumerable.Range(0, requests).Select(i => $"/r{i}").Order(),
            results.Select(result => result.Text).Order());
    }

    [Fact]
    public void ResultIsDeliveredOnlyByPumpOnThePumpingThread()
    {
        using var server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, "ok"));
        int callbackThread = 0;

        var handle = _requester.Get(server.Url("/"), _ => callbackThread = Environment.CurrentManagedThreadId);
        // Waits without pumping: the reply has been posted by now, yet neither the callback nor
        // IsDone may change until Pump runs.
        _mainThread.WaitForPost();

        Assert.Equal(0, callbackThread);
        Assert.False(handle.IsDone);
        _mainThread.Pump();
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        Assert.True(handle.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AbortedOrDisposedRequestNeverCallsBack(bool abortHandle)
    {
        using var release = new ManualResetEventSlim();
        using var server = new LocalHttpServer(async context =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            await LocalHttpServer.Reply(context, 200, "too late");
        });
        bool calledBack = false;

        var handle = _requester.Get(server.Url("/"), _ => calledBack = true);
        // Ensures the request has reached the server, so that what is cancelled is a request in
        // flight and not one still unsent.
        SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(5));
        if (abortHandle)
            handle.Abort();
        else
            _requester.Dispose();
        release.Set();
        // Fails if nothing is posted, so a cancelled request must still post to the queue; the
        // pump that follows then has to run that entry without calling back.
        _mainThread.WaitForPost();
        _mainThread.Pump();

        Assert.False(calledBack);
        Assert.False(handle.IsDone);
        // Aborting again, or after the requester is disposed, must not throw.
        handle.Abort();
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("GET")]
    public void FieldValuesAreEncodedSoTheyCannotAddFields(string method)
    {
        using var server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, ""));
        // Each value holds characters with a meaning in form encoding. Sent raw, "42&admin=1"
        // would reach the server as uid=42 plus an extra field admin.
        var fields = new FormFields
        {
            { "uid", "42&admin=1" },
            { "name", "玩家 一号" },
            { "note", "a=b+c%20?#" },
            { "data", "{\"t\":1}\n" },
        };

        var result = method == "POST"
            ? SendAndWait(done => _requester.PostForm(server.Url("/quorvane/save.php"), fields, done))
            : SendAndWait(done => _requester.Get(server.Url("/realname"), fields, done));

        Assert.True(result.IsSuccess);
        var request = Assert.Single(server.Received);
        Assert.Equal(method, request.Method);
        // A POST carries the fields in its body; for a GET they are what follows the first
        // question mark of the URL.
        string encoded = method == "POST" ? request.Body : request.RawUrl[(request.RawUrl.IndexOf('?') + 1)..];
        var decoded = HttpUtility.ParseQueryString(encoded);
        // Comparing the whole key list, in order, catches added, lost and reordered fields alike.
        Assert.Equal(fields.Select(field => field.Key), decoded.AllKeys);
        Assert.All(fields, field => Assert.Equal(field.Value, decoded[field.Key]));
        if (method == "POST")
            Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
    }

    [Fact]
    public void SetHeaderIsSentWithEveryLaterRequestAndReplacesTheOldValue()
    {
        using var server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, ""));

        GetAndWait(server.Url("/before"));
        _requester.SetHeader("X-Test-Key", "first");
        _requester.SetHeader("x-test-key", "second");
        SendAndWait(done => _requester.PostForm(server.Url("/after"), new FormFields { { "a", "b" } }, done));

        // The first request was sent before any SetHeader and is recorded as "". The two names
        // differ only in case, so the second value replaces the first instead of joining it.
        Assert.Equal(["", "second"], server.Received.Select(request => request.TestKeyHeader));
    }

    private WebResult GetAndWait(string url) => SendAndWait(done => _requester.Get(url, done));

    /// <summary>
    /// The callback runs inside PumpUntil on this thread, so result needs no lock. PumpUntil fails
    /// the test after 10 s, hence result is set whenever the return is reached.
    /// </summary>
    private WebResult SendAndWait(Action<Action<WebResult>> send)
    {
        WebResult? result = null;
        send(reply => result = reply);
        _mainThread.PumpUntil(() => result is not null);
        return result!;
    }
}
