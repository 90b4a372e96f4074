/*
 * Runs the real-name request over real HTTP against a listener inside the test process. The
 * constructor starts the listener, points the backend setting at it and begins collecting log
 * lines; `Serve` records each query and answers with `_reply`. Tests set the reply first, then
 * send through `Ask` or the panel, while `WaitFor` steps the engine until the answer is handled.
 * The listener works beside the test thread, so results have to be waited for.
 */
using System.Net;
using System.Text.Json;
using Engine.Diagnostics;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Game.Tests.Platform;

/// <summary>The real-name request against a small service on the loopback address.</summary>
public sealed class RealNameTests : IDisposable
{
    private readonly PlatformWorld _world = new();
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Filled before the reply is sent, so a query is already here once its answer has arrived.
    /// </summary>
    private readonly List<string> _queries = [];
    private readonly List<string> _logged = [];
    /// <summary>
    /// Read anew for each request; a test must change it before asking.
    /// </summary>
    private string _reply = """{"err":0,"data":{"pi":"token-1"}}""";

    public RealNameTests()
    {
        var port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Serve();
        // Goes into the memory store of `_world`, which exists by now because field initialisers
        // run before the constructor body.
        Engine.Storage.Settings.SetString(Quorvane.Online.BackendAddress.RealNameSettingKey, $"http://127.0.0.1:{port}");
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // `Log.Written` is static: a handler left behind would keep this instance alive and
        // collect lines from later tests.
        Log.Written -= OnLog;
        _listener.Stop();
        PlatformWorld.RestoreDefaults();
    }

    private void OnLog(LogLevel level, string message) => _logged.Add(message);

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. The socket is closed again so that the
        // HTTP listener can bind the same number.
        var socket = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            lock (_queries) _queries.Add(context.Request.Url!.Query);
            var body = System.Text.Encoding.UTF8.GetBytes(_reply);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private (string Error, JsonElement? Data) Ask(string name, string idcard)
    {
        var system = _world.Host.Runtime.Assets.Load<Engine.Assets.Prefab>(PlatformTemplates.AntiAddictPath)!.Instantiate().GetComponent<AntiAddictSystem>()!;
        _world.Step();
        (string, JsonElement?)? answer = null;
        system.RealNameAuth("uid-7", name, idcard, (e, d) => answer = (e, d));
        WaitFor(() => answer is not null);
        // `WaitFor` returns quietly when its time runs out, so a missing answer is turned into a
        // failure here.
        return answer ?? throw new TimeoutException("no answer");
    }

    /// <summary>Steps frames until the reply from the loopback service has been handled, at most 10 s of wall time.</summary>
    private void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _world.Step();
            // Yields for a moment so the service can work; stepping alone would spin.
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_typed_ampersand_or_equals_sign_reaches_the_service_as_part_of_the_name()
    {
        var (error, data) = Ask("张&三=x", "11010519491231002x");
        Assert.Equal("", error);
        Assert.Equal("token-1", data!.Value.GetProperty("pi").GetString());
        var query = System.Web.HttpUtility.ParseQueryString(Assert.Single(_queries));
        Assert.Equal("张&三=x", query["name"]);
        Assert.Equal("uid-7", query["uid"]);
        // Unescaped, the typed name would split into name=张 and 三=x and make four parameters
        // instead of three.
        Assert.Equal(3, query.Count);
    }

    /// <summary>
    /// With a non-zero `err`, `data` is the message itself and is passed on. Text that is no JSON,
    /// or JSON without `err`, becomes the general network error.
    /// </summary>
    [Theory]
    [InlineData("""{"err":1,"data":"该身份证已被使用"}""", "该身份证已被使用")]
    [InlineData("not json", AntiAddictSystem.NetworkError)]
    [InlineData("""{"data":"x"}""", AntiAddictSystem.NetworkError)]
    public void A_refusal_or_an_unreadable_reply_is_reported_as_text(string reply, string expected)
    {
        _reply = reply;
        Assert.Equal(expected, Ask("张三", "11010519491231002x").Error);
    }

    [Fact]
    public void A_verified_panel_stores_the_name_the_number_and_the_token_and_logs_neither()
    {
        _world.StartChannel(new DesktopChannelHost());
        // The panel writes its result into the loaded record, so one must exist before the button
        // is pressed.
        PlayerDataManager.LoadUserData("uid-7", _ => { });
        _world.Host.Runtime.Assets.Load<Engine.Assets.Prefab>(PlatformTemplates.AntiAddictPath)!.Instantiate();
        var panel = AntiAddictPanel.CreateFinial()!;
        _world.Step();
        // The surrounding spaces must be gone from the stored number.
        panel.idcard!.Text = " 11010519491231002x ";
        panel.realName!.Text = "张三";
        panel.SureBtn();
        WaitFor(() => PlayerDataManager.playerData!.idcard.Length > 0);
        var record = PlayerDataManager.playerData!;
        Assert.Equal(("11010519491231002x", "张三", "token-1"), (record.idcard, record.realName, record.pi));
        Assert.Contains(AntiAddictPanel.Verified, _world.Dialogs.Toasts);
        Assert.Equal(PersonType.Adult, AntiAddictSystem.data!.personType);
        Assert.DoesNotContain(_logged, line => line.Contains("11010519491231002x", StringComparison.Ordinal) || line.Contains("张三", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "张三", AntiAddictPanel.EmptyId)]
    [InlineData("11010519491231002", "张三", AntiAddictPanel.BadId)]
    [InlineData("11010519491231002x", "Zhang", AntiAddictPanel.BadName)]
    public void The_panel_refuses_a_bad_entry_before_asking(string id, string name, string toast)
    {
        _world.Host.Runtime.Assets.Load<Engine.Assets.Prefab>(PlatformTemplates.AntiAddictPath)!.Instantiate();
        var panel = AntiAddictPanel.CreateFinial()!;
        _world.Step();
        panel.idcard!.Text = id;
        panel.realName!.Text = name;
        panel.SureBtn();
        // Leaves time for a request to go out, so the empty query list means that none was sent.
        _world.RunFor(0.5f);
        Assert.Equal(toast, Assert.Single(_world.Dialogs.Toasts));
        Assert.Empty(_queries);
    }
}
