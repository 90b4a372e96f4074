/*
 * Drives the HTTP endpoints as a game client would and checks status codes, reply bodies and, in
 * one test, the stored row. The tests live in the abstract class; xUnit runs the inherited set for
 * the two sealed classes at the end, which supply the database kind and, for PostgreSQL, the check
 * that may skip. A test calls Start for a backend with a database of its own, so uids and names
 * can repeat between tests, then sends requests through clients that differ in their installation
 * key. Rate limits and the board cache are off unless a test's settings turn them on.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Server.Storage;

namespace Server.Tests;

/// <summary>The backend's behaviour, run once against SQLite and once against PostgreSQL.</summary>
public abstract class BackendContract
{
    protected abstract BackendKind Kind { get; }

    protected virtual void SkipWhenUnavailable() { }

    /// <summary>
    /// The skip check comes first, so that an absent PostgreSQL server ends the test before a
    /// database or folder is made. It skips by throwing, which is why the tests carry SkippableFact
    /// or SkippableTheory: a plain Fact would report a failure.
    /// </summary>
    private TestBackend Start(IDictionary<string, string?>? settings = null)
    {
        SkipWhenUnavailable();
        return TestBackend.Start(Kind, settings);
    }

    [SkippableFact]
    public async Task Boards_list_best_first_with_string_fields_and_the_players_own_rank()
    {
        await using var backend = Start();
        // u-c and u-e tie on Score1, and the zeros of u-d must keep it off the boards. Score1,
        // Score2 and Lsl give different orders, which shows the value a board sorts by.
        var players = new (string Uid, float Score1, int Score2, float Lsl)[]
        {
            ("u-a", 3.25f, 900, 0), ("u-b", 12.3456f, 100, 5.5f), ("u-c", 7.5f, 5000, 6.125f), ("u-d", 0, 0, 0), ("u-e", 7.5f, 20, 0),
        };
        for (int i = 0; i < players.Length; i++)
        {
            var p = players[i];
            var saved = await backend.Client(Records.Key(i)).SaveAsync(p.Uid,
                Records.Make(p.Uid, "name" + i, p.Score1, p.Score2, role1: 2, pet1: 5, lsl: p.Lsl, lslPet: 3));
            Assert.Equal(HttpStatusCode.OK, saved.Status);
        }

        var board1 = await backend.Client().BoardAsync(1, "u-e");
        var rows = board1.Json.GetProperty("data").GetProperty("rank").EnumerateArray().ToList();
        // The tie at 7.5 takes two places, u-c second and u-e third, so u-e's own rank below is 3
        // and not a shared 2.
        Assert.Equal(["u-b", "u-c", "u-e", "u-a"], rows.Select(r => r.GetProperty("uid").GetString()));
        Assert.Equal("12.3456", rows[0].GetProperty("score1").GetString());
        Assert.Equal("name1", rows[0].GetProperty("name").GetString());
        Assert.Equal("2", rows[0].GetProperty("role1").GetString());
        Assert.Equal("5", rows[0].GetProperty("pet1").GetString());
        Assert.Equal(JsonValueKind.Number, rows[0].GetProperty("rank").ValueKind);
        // Scores, roles and pets travel as JSON strings, so a change in how the server writes
        // numbers would show up here.
        Assert.All(rows[0].EnumerateObject().Where(f => f.Name is not ("type" or "rank")),
            field => Assert.Equal(JsonValueKind.String, field.Value.ValueKind));
        Assert.Equal(3, board1.Json.GetProperty("data").GetProperty("myrank").GetInt32());

        var board2 = await backend.Client().BoardAsync(2, "u-d");
        Assert.Equal(["u-c", "u-a", "u-b", "u-e"],
            board2.Json.GetProperty("data").GetProperty("rank").EnumerateArray().Select(r => r.GetProperty("uid").GetString()));
        // Rank 0 means not on the board.
        Assert.Equal(0, board2.Json.GetProperty("data").GetProperty("myrank").GetInt32());

        // Board 4 ranks by n1 of the LSL role entry, which Records.Make fills from lsl, and pet4
        // comes from p1 there. A uid without a record may still ask for a board.
        var lsl = (await backend.Client().BoardAsync(4, "nobody")).Json.GetProperty("data").GetProperty("rank").EnumerateArray().ToList();
        Assert.Equal(["u-c", "u-b"], lsl.Select(r => r.GetProperty("uid").GetString()));
        Assert.Equal("6.125", lsl[0].GetProperty("score4").GetString());
        Assert.Equal("3", lsl[0].GetProperty("pet4").GetString());

        // The answer 2 is the place on board 1; u-c is first on boards 2 and 4.
        var mine = await backend.Client().PostAsync("/quorvane/myrank.php", ("uid", "u-c"));
        Assert.Equal(2, mine.Json.GetProperty("data").GetProperty("myrank").GetInt32());
    }

    [SkippableFact]
    public async Task Opponents_are_the_two_nearest_players_ahead_of_the_score()
    {
        await using var backend = Start();
        // The scores are saved out of order, so the answers depend on sorting: ahead of 3.9 come 4
        // and 4.1, with 9.75 left out as the third.
        float[] scores = [2.5f, 4.1f, 4.0f, 9.75f];
        for (int i = 0; i < scores.Length; i++)
            await backend.Client(Records.Key(i)).SaveAsync("o" + i, Records.Make("o" + i, "opp" + i, scores[i], role1: 1));

        // Returns the score1 texts of the two records in the reply, nearest first. A missing
        // opponent is still a record, with an empty score1.
        async Task<(string, string)> Ahead(string score)
        {
            var data = (await backend.Client().PostAsync("/quorvane/level.php", ("score", score))).Json.GetProperty("data");
            return (data.GetProperty("record1").GetProperty("score1").GetString()!, data.GetProperty("record2").GetProperty("score1").GetString()!);
        }

        Assert.Equal(("4", "4.1"), await Ahead("3.9"));
        Assert.Equal(("4.1", "9.75"), await Ahead("4")); // equal is not ahead: the player's own score
        Assert.Equal(("9.75", ""), await Ahead("5.0001"));
        Assert.Equal(("", ""), await Ahead("9.75"));
    }

    /// <summary>
    /// Err is 0 for an accepted name, 1 for one held by another uid and 2 for a malformed one. The
    /// limit counts UTF-8 bytes, not characters: 15 pass and 16 fail, so six Chinese characters at
    /// three bytes each are too many.
    /// </summary>
    [SkippableFact]
    public async Task Rename_accepts_free_names_and_refuses_taken_and_malformed_ones()
    {
        await using var backend = Start();
        var first = backend.Client(Records.Key(1));
        var second = backend.Client(Records.Key(2));
        await first.SaveAsync("r1", Records.Make("r1", "Alpha", 5));
        await second.SaveAsync("r2", Records.Make("r2", "Beta", 4));

        Assert.Equal(0, (await first.RenameAsync("r1", "星之子")).Err);
        Assert.Equal(0, (await first.RenameAsync("r1", "星之子")).Err); // its own name again
        Assert.Equal(1, (await second.RenameAsync("r2", "星之子")).Err);
        Assert.Equal(2, (await second.RenameAsync("r2", "")).Err);
        Assert.Equal(2, (await second.RenameAsync("r2", "sixteen-bytes-xx")).Err);
        Assert.Equal(2, (await second.RenameAsync("r2", "六个中文字符")).Err); // 18 bytes
        Assert.Equal(0, (await second.RenameAsync("r2", "fifteen-bytes-x")).Err);

        var names = (await first.BoardAsync(1, "r1")).Json.GetProperty("data").GetProperty("rank").EnumerateArray()
            .Select(r => r.GetProperty("name").GetString());
        Assert.Equal(["星之子", "fifteen-bytes-x"], names);
        // A later save keeps the name the server holds.
        await first.SaveAsync("r1", Records.Make("r1", "Alpha", 6));
        Assert.Equal("星之子", (await first.BoardAsync(1, "r1")).Json.GetProperty("data").GetProperty("rank")[0].GetProperty("name").GetString());
    }

    [SkippableFact]
    public async Task A_saved_record_loads_back_byte_for_byte_and_others_see_it_without_personal_data()
    {
        await using var backend = Start();
        var owner = backend.Client(Records.Key(1));
        // The space after the first comma would be lost if the server wrote the JSON anew, and the
        // exponent form if the score went through a float, so equality below means that the
        // uploaded text itself is kept.
        string record = "{\"t\":1735000000123, \"gold\":7,\"roles\":[],\"uid\":\"p1\",\"idcard\":\"11010519491231002X\"," +
                        "\"realName\":\"张三\",\"pi\":\"token\",\"rankData\":{\"name\":\"Ünïcødé \\\"q\\\"\",\"score1\":1.0000001e1}}";
        Assert.Equal(HttpStatusCode.OK, (await owner.SaveAsync("p1", record)).Status);

        var mine = await owner.LoadAsync("p1");
        Assert.Equal(0, mine.Err);
        Assert.Equal(record, mine.Data);

        // Another key and no key get the same view: the personal fields stay in the record but are
        // blank, and the rest, such as gold, is readable.
        foreach (var stranger in new[] { backend.Client(Records.Key(2)), backend.Client() })
        {
            var seen = JsonDocument.Parse((await stranger.LoadAsync("p1")).Data).RootElement;
            Assert.Equal("", seen.GetProperty("idcard").GetString());
            Assert.Equal("", seen.GetProperty("realName").GetString());
            Assert.Equal("", seen.GetProperty("pi").GetString());
            Assert.Equal(7, seen.GetProperty("gold").GetInt32());
        }

        // An unknown uid gets an ordinary reply with err 1 and empty data; other tests use this to
        // show that nothing was stored.
        var none = await owner.LoadAsync("never-saved");
        Assert.Equal((1, ""), (none.Err, none.Data));
    }

    [SkippableFact]
    public async Task Records_are_encrypted_at_rest()
    {
        await using var backend = Start();
        await backend.Client(Records.Key(1)).SaveAsync("enc", Records.Make("enc", "Enc", idcard: "11010519491231002X", realName: "张三"));
        // Reads the row through the server's own store, because the load endpoint gives the record
        // back in readable form.
        var stored = await backend.Services().GetRequiredService<PlayerStore>().LoadAsync("enc");
        string raw = System.Text.Encoding.UTF8.GetString(stored!.Record!);
        Assert.DoesNotContain("11010519491231002X", raw);
        Assert.DoesNotContain("张三", raw);
        // Make puts the field name rankData into its records, so its absence here speaks for the
        // record as a whole and not just for the personal fields.
        Assert.DoesNotContain("rankData", raw);
    }

    [SkippableFact]
    public async Task Another_installation_cannot_change_a_uid_it_did_not_save_first()
    {
        await using var backend = Start();
        var owner = backend.Client(Records.Key(1));
        string original = Records.Make("own", "Owner", 8);
        await owner.SaveAsync("own", original);

        // Another key, no key and the key "short" are refused alike, for saving and for renaming.
        foreach (var intruder in new[] { backend.Client(Records.Key(2)), backend.Client(), backend.Client("short") })
        {
            Assert.Equal(HttpStatusCode.Forbidden, (await intruder.SaveAsync("own", Records.Make("own", "Thief", 99))).Status);
            Assert.Equal(HttpStatusCode.Forbidden, (await intruder.RenameAsync("own", "Thief")).Status);
        }
        Assert.Equal(original, (await owner.LoadAsync("own")).Data);
        var row = (await owner.BoardAsync(1, "own")).Json.GetProperty("data").GetProperty("rank")[0];
        Assert.Equal(("Owner", "8"), (row.GetProperty("name").GetString(), row.GetProperty("score1").GetString()));

        // A rename before the first save binds the uid as well.
        Assert.Equal(0, (await backend.Client(Records.Key(3)).RenameAsync("fresh", "Fresh")).Err);
        // Key 3 claimed the uid by renaming, so key 1 is refused, and the load below shows that a
        // rename alone creates no record.
        Assert.Equal(HttpStatusCode.Forbidden, (await owner.SaveAsync("fresh", Records.Make("fresh"))).Status);
        Assert.Equal(1, (await owner.LoadAsync("fresh")).Err);
    }

    [SkippableFact]
    public async Task Concurrent_uploads_lose_nothing()
    {
        await using var backend = Start();
        var owner = backend.Client(Records.Key(1));
        var versions = Enumerable.Range(0, 24).Select(i => Records.Make("busy", "Busy", score1: i + 1, score2: i)).ToList();
        var replies = await Task.WhenAll(versions.Select(v => owner.SaveAsync("busy", v)));
        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        string last = (await owner.LoadAsync("busy")).Data;
        // Whichever save came last may win, but what is stored must be one whole version, and the
        // score1 on the board must come from that same version.
        Assert.Contains(last, versions);
        var row = (await owner.BoardAsync(1, "busy")).Json.GetProperty("data").GetProperty("rank")[0];
        Assert.Equal(JsonDocument.Parse(last).RootElement.GetProperty("rankData").GetProperty("score1").GetSingle().ToString(
            System.Globalization.CultureInfo.InvariantCulture), row.GetProperty("score1").GetString());

        // 24 uids, each with its own key, ask for one name at the same time. Together with busy
        // the board has 25 rows whose names must differ, so the server has to alter duplicate
        // names instead of refusing the saves.
        var many = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            backend.Client(Records.Key(100 + i)).SaveAsync("many" + i, Records.Make("many" + i, "same-name", i + 1))));
        Assert.All(many, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        var board = (await owner.BoardAsync(1, "x")).Json.GetProperty("data").GetProperty("rank").EnumerateArray().ToList();
        Assert.Equal(25, board.Count);
        Assert.Equal(25, board.Select(r => r.GetProperty("name").GetString()).Distinct().Count());
    }

    /// <summary>
    /// The bodies are raw form text, so that a case can repeat a field, leave one out or carry %00.
    /// The oversize record is valid JSON followed by 70,000 spaces, so that size is its one defect;
    /// the overlong uid has 65 characters.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> BadSaves => new()
    {
        { "oversize record", "uid=bad&data=" + Uri.EscapeDataString(Records.Make("bad") + new string(' ', 70_000)), HttpStatusCode.RequestEntityTooLarge },
        { "not JSON", "uid=bad&data=" + Uri.EscapeDataString("{\"rankData\":"), HttpStatusCode.BadRequest },
        { "not an object", "uid=bad&data=%5B1%2C2%5D", HttpStatusCode.BadRequest },
        { "score of the wrong kind", "uid=bad&data=" + Uri.EscapeDataString("{\"rankData\":{\"score1\":\"high\"}}"), HttpStatusCode.BadRequest },
        { "uid twice", "uid=bad&uid=other&data=%7B%7D", HttpStatusCode.BadRequest },
        { "no uid", "data=%7B%7D", HttpStatusCode.BadRequest },
        { "overlong uid", "uid=" + new string('u', 65) + "&data=%7B%7D", HttpStatusCode.RequestEntityTooLarge },
        { "control character in uid", "uid=b%00ad&data=%7B%7D", HttpStatusCode.BadRequest },
    };

    [SkippableTheory]
    [MemberData(nameof(BadSaves))]
    public async Task Malformed_and_oversize_saves_are_refused_with_nothing_stored(string why, string body, HttpStatusCode status)
    {
        await using var backend = Start();
        var client = backend.Client(Records.Key(1));
        // Built by hand instead of through PostAsync, which would encode the fields itself and
        // could not send these bodies as they are.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/quorvane/save.php")
        {
            Content = new StringContent(body, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        var reply = await client.SendAsync(request);
        Assert.True(status == reply.Status, $"{why}: {reply.Status} {reply.Body}");
        // A refusal still answers as JSON, with a non-zero err and a text in data.
        Assert.NotEqual(0, reply.Err);
        Assert.NotEmpty(reply.Data);
        Assert.Equal(1, (await client.LoadAsync("bad")).Err);
        Assert.Empty((await client.BoardAsync(1, "bad")).Json.GetProperty("data").GetProperty("rank").EnumerateArray());
    }

    [SkippableFact]
    public async Task Requests_that_are_not_forms_or_ask_for_no_board_are_refused()
    {
        await using var backend = Start();
        var client = backend.Client();
        var json = await client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "/quorvane/rank.php")
        {
            Content = new StringContent("{\"type\":1}", System.Text.Encoding.UTF8, "application/json"),
        });
        Assert.Equal(HttpStatusCode.BadRequest, json.Status);
        // 0, 8 and -1 are numbers without a board, and x is no number; they get the same 400.
        foreach (string type in new[] { "0", "8", "-1", "x" })
            Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync("/quorvane/rank.php", ("type", type), ("uid", "a"))).Status);
        // NaN parses as a float in .NET, so a successful parse is not enough to accept a score.
        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync("/quorvane/level.php", ("score", "NaN"))).Status);
    }

    [SkippableFact]
    public async Task Id_numbers_and_real_names_never_reach_the_logs()
    {
        // Even an operator who turns every log up to Trace gets no request lines with the real-name query.
        await using var backend = Start(new Dictionary<string, string?>
        {
            ["Logging:LogLevel:Default"] = "Trace",
            ["Logging:LogLevel:Microsoft.AspNetCore"] = "Trace",
            ["Logging:LogLevel:Microsoft.AspNetCore.Hosting.Diagnostics"] = "Trace",
        });
        // The number and the name are sent through save, load, a real-name check that passes, one
        // with a wrong number, and a save with a malformed record, since success and error paths
        // may log different things.
        const string id = "11010519491231002X";
        const string realName = "张三丰";
        var client = backend.Client(Records.Key(1));
        await client.SaveAsync("log", Records.Make("log", "Log", idcard: id, realName: realName));
        await client.LoadAsync("log");
        var verified = await client.GetAsync($"/realname?uid=log&name={Uri.EscapeDataString(realName)}&idcard={id}");
        Assert.Equal(0, verified.Err);
        await client.GetAsync($"/realname?uid=log&name={Uri.EscapeDataString(realName)}&idcard=110105194912310021");
        // rankData is a number here instead of an object, so the personal data arrives in a record
        // that does not have the expected shape.
        await client.SaveAsync("log", "{\"idcard\":\"" + id + "\",\"realName\":\"" + realName + "\",\"rankData\":7}");

        // Guards the next check, which an empty log would pass.
        Assert.NotEmpty(backend.Logs.Lines);
        // 1231002 occurs in both numbers sent, so it also finds the wrong one and a partly masked
        // one. The name is looked for plain and percent-encoded, as it stands in the request URL.
        Assert.DoesNotContain(backend.Logs.Lines, line => line.Contains(id) || line.Contains("1231002") || line.Contains(realName) ||
                                                          line.Contains(Uri.EscapeDataString(realName)));
    }

    [SkippableFact]
    public async Task Real_name_check_answers_a_stable_token_that_is_not_the_number()
    {
        await using var backend = Start();
        var client = backend.Client();
        const string id = "11010519491231002x";
        string query = $"/realname?uid=a&name={Uri.EscapeDataString("张三")}&idcard={id}";
        var first = await client.GetAsync(query);
        Assert.Equal(0, first.Err);
        string pi = first.Json.GetProperty("data").GetProperty("pi").GetString()!;
        Assert.Equal(64, pi.Length);
        Assert.DoesNotContain("1231002", pi);
        // The query has a single x, the check character at its end, so Replace changes nothing
        // else. Both spellings of the number must give one token.
        Assert.Equal(pi, (await client.GetAsync(query.Replace('x', 'X'))).Json.GetProperty("data").GetProperty("pi").GetString());
        // The name goes into the token too: the same number with another name gives a different
        // one.
        Assert.NotEqual(pi, (await client.GetAsync($"/realname?uid=a&name={Uri.EscapeDataString("李四")}&idcard={id}"))
            .Json.GetProperty("data").GetProperty("pi").GetString());

        // Both refusals below use err 1, so the text in data is what tells a bad number from a bad
        // name.
        var badId = await client.GetAsync($"/realname?uid=a&name={Uri.EscapeDataString("张三")}&idcard=110105194912310021");
        Assert.Equal((1, "身份证号码格式错误"), (badId.Err, badId.Data));
        var badName = await client.GetAsync($"/realname?uid=a&name=Zhang&idcard={id}");
        Assert.Equal((1, "名字格式错误"), (badName.Err, badName.Data));
    }

    [SkippableFact]
    public async Task Servers_sharing_a_database_read_each_others_records()
    {
        await using var backend = Start();
        int second = backend.AddServer();
        string record = Records.Make("shared", "Shared", 3, idcard: "11010519491231002X");
        await backend.ClientOf(0, Records.Key(1)).SaveAsync("shared", record);
        Assert.Equal(record, (await backend.ClientOf(second, Records.Key(1)).LoadAsync("shared")).Data);
        // The second server has not seen this uid saved, so it can refuse key 2 only by what the
        // shared database holds.
        Assert.Equal(HttpStatusCode.Forbidden, (await backend.ClientOf(second, Records.Key(2)).SaveAsync("shared", record)).Status);
        // The token has to rest on something the servers share: one made with a secret of a single
        // process would differ between them.
        string pi(int server) => backend.ClientOf(server).GetAsync($"/realname?uid=a&name={Uri.EscapeDataString("张三")}&idcard=11010519491231002X")
            .Result.Json.GetProperty("data").GetProperty("pi").GetString()!;
        Assert.Equal(pi(0), pi(second));
    }

    [SkippableFact]
    public async Task Each_client_is_rate_limited()
    {
        await using var backend = Start(new Dictionary<string, string?>
        {
            ["Quorvane:RateLimits:Enabled"] = "true",
            ["Quorvane:RateLimits:Write:PerSecond"] = "1",
            ["Quorvane:RateLimits:Write:Burst"] = "3",
        });
        var client = backend.Client(Records.Key(1));
        var replies = new List<Reply>();
        for (int i = 0; i < 6; i++)
            replies.Add(await client.SaveAsync("limited", Records.Make("limited", "L", i + 1)));
        Assert.Equal(HttpStatusCode.TooManyRequests, replies[^1].Status);
        // The burst lets three saves through, and a fourth passes if a new token arrives during
        // the loop, at one per second.
        Assert.InRange(replies.Count(r => r.Status == HttpStatusCode.OK), 3, 4);
        Assert.Equal(HttpStatusCode.OK, (await client.LoadAsync("limited")).Status); // reads have their own bucket
    }

    [SkippableFact]
    public async Task A_board_is_answered_from_its_last_read_for_a_while_but_the_own_rank_is_always_fresh()
    {
        // A minute outlasts the test, so the second read of board 1 is answered from the first.
        await using var backend = Start(new Dictionary<string, string?> { ["Quorvane:BoardCacheMilliseconds"] = "60000" });
        await backend.Client(Records.Key(1)).SaveAsync("c1", Records.Make("c1", "C1", 5, score2: 10));
        Assert.Single((await backend.Client().BoardAsync(1, "c1")).Json.GetProperty("data").GetProperty("rank").EnumerateArray());

        await backend.Client(Records.Key(2)).SaveAsync("c2", Records.Make("c2", "C2", 9, score2: 20));
        var reply = (await backend.Client().BoardAsync(1, "c2")).Json.GetProperty("data");
        Assert.Single(reply.GetProperty("rank").EnumerateArray());
        // c2 is missing from the cached rows yet ranks first with 9 against 5, because the own
        // rank is not taken from the cached list.
        Assert.Equal(1, reply.GetProperty("myrank").GetInt32());
        // Board 2 has not been read before, so it lists both players: the cache is kept per board.
        Assert.Equal(2, (await backend.Client().BoardAsync(2, "c2")).Json.GetProperty("data").GetProperty("rank").GetArrayLength());
    }

    [SkippableFact]
    public async Task Health_and_configuration_answer()
    {
        await using var backend = Start();
        var health = await backend.Client().GetAsync("/health");
        // The health reply is plain text, so Body is compared; Err would fail on parsing it as
        // JSON.
        Assert.Equal((HttpStatusCode.OK, "ok"), (health.Status, health.Body));
        var config = (await backend.Client().GetAsync("/quorvane/config.php")).Json;
        Assert.Equal((0, 0, 10), (config.GetProperty("ad1").GetInt32(), config.GetProperty("ad2").GetInt32(), config.GetProperty("adcd").GetInt32()));
    }
}

/// <summary>
/// SQLite needs no separate server, so the empty skip check of the base class is enough.
/// </summary>
public sealed class SqliteBackendTests : BackendContract
{
    protected override BackendKind Kind => BackendKind.Sqlite;
}

/// <summary>
/// PostgresServer probes once per run, so these tests run, skip or fail together on its answer.
/// </summary>
public sealed class PostgresBackendTests : BackendContract
{
    protected override BackendKind Kind => BackendKind.Postgres;

    protected override void SkipWhenUnavailable() => PostgresServer.SkipWhenUnavailable();
}
