/*
 * Shows one of two ranking screens, picked by the constructor flag. Build makes the camera, canvas
 * and managers, then either points the game at a local server and gives it a matching player
 * record, or overwrites the loaded best scores in memory. SeededServer starts that server on its
 * first call and fills it through Seed, which posts one save per player over HTTP as a game client
 * would. The server sits in a static field, so a later Build in the same process reuses it and its
 * data.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Gallery;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Server.Hosting;

namespace Quorvane.App;

/// <summary>
/// "leaderboard": the leaderboard screen over a backend of its own (in this process, in a temporary folder),
/// seeded with generated players, the viewer among them. "highscore": the local best-score screen with five scores.
/// </summary>
public sealed class LeaderboardGallery(bool online) : IGalleryScene
{
    /// <summary>
    /// The viewer is not counted here: it is posted as one more save, which makes 61 in all.
    /// </summary>
    public const int SeededPlayers = 60;
    /// <summary>
    /// Used both for the save on the server and for the local player record, so the two describe
    /// the same player.
    /// </summary>
    public const string ViewerUid = "gallery-viewer";
    /// <summary>High enough for the viewer's own, highlighted row to be in view on the first board.</summary>
    public const int ViewerLevel = 57;

    /// <summary>
    /// Seed reuses the twenty names with a round number added: player 3 is "Kestrel", player 23
    /// "Kestrel1" and player 43 "Kestrel2".
    /// </summary>
    private static readonly string[] Names =
    [
        "风之子", "Nova", "小火龙", "Kestrel", "夜行者", "Ember", "星河", "Quill", "白鹭", "Vesper", "青木", "Orbit",
        "雷鸣", "Juniper", "飞燕", "Tango", "云雀", "Marlow", "墨竹", "Sable",
    ];

    /// <summary>
    /// Null until the first online Build; shared by all instances from then on.
    /// </summary>
    private static EmbeddedServer? _server;

    public string Name => online ? "leaderboard" : "highscore";

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.14f, 0.16f, 0.22f);
        Canvas.Create();
        Managers.Ensure();
        if (online)
        {
            // The address and the viewer's record are both in place before the screen is created,
            // so whatever it reads on opening is already the gallery's.
            BackendAddress.Override = SeededServer();
            var viewer = PlayerDataManager.CreateNewUser(ViewerUid);
            viewer.rankData.name = "You";
            viewer.rankData.score1 = GameRule.ProcessScore1(ViewerLevel, 4321);
            viewer.rankData.score2 = 41_250;
            UIManager.Instance()?.CreateUI(RankControler.AssetPath);
        }
        else
        {
            // In memory only: the player's own stored scores stay as they are.
            var user = UserManager.instance;
            // Loading comes first because the loop only replaces entries that are already in the
            // list. A list shorter than five takes just the first scores. The times step back by
            // 2400 an entry: the first is Now() - 2400, the fifth Now() - 12000.
            user.LoadHighScore();
            long[] scores = [58200, 31400, 22900, 12800, 4100];
            for (int i = 0; i < scores.Length && i < user._highScores.Count; i++)
                user._highScores[i] = (scores[i], GameRule.Now() - 2400 * (i + 1));
            UIManager.Instance()?.CreateUI(HighScore.AssetPath);
        }
    }

    /// <summary>The gallery's backend, started and filled once per process.</summary>
    private static string SeededServer()
    {
        // A second call returns here, so the players are not posted again.
        if (_server is not null) return _server.Address;
        string folder = Directory.CreateTempSubdirectory("quorvane-gallery-").FullName;
        // Rate limits are switched off because the saves arrive back to back from a single client.
        _server = EmbeddedServer.Start(folder, new Dictionary<string, string?> { ["Quorvane:RateLimits:Enabled"] = "false" });
        // The server is disposed before its folder is deleted, as it works in that folder until
        // then.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            _server.Dispose();
            Directory.Delete(folder, recursive: true);
        };
        using var http = new HttpClient { BaseAddress = new Uri(_server.Address) };
        // The fixed seed repeats the same draws in each process. Adding, removing or reordering a
        // draw in Seed changes the values of everything drawn after it.
        var random = new Random(15);
        for (int i = 0; i < SeededPlayers; i++) Seed(http, i, random);
        // Posted last, so the viewer's draws do not shift those of the other players.
        Seed(http, -1, random);
        return _server.Address;
    }

    /// <summary>
    /// Posts one player's save; a negative number stands for the viewer, who gets fixed values for
    /// uid, name, level and score2.
    /// </summary>
    private static void Seed(HttpClient http, int player, Random random)
    {
        bool viewer = player < 0;
        string uid = viewer ? ViewerUid : "seed-" + player.ToString("D3", CultureInfo.InvariantCulture);
        // Levels fall with the player number, with a jitter of -3 to 3 (the upper bound 4 is
        // exclusive). Player 0 lands on 57 to 63; player 59 would land on -2 to 4, and Max lifts
        // that to 1 to 4.
        int level = viewer ? ViewerLevel : Math.Max(1, 60 - player + random.Next(-3, 4));
        float score1 = GameRule.ProcessScore1(level, random.Next(0, 10000));
        int hero = random.Next(0, 4);
        // The drawn hero's n1 carries the full score1, the same value as in rankData. The others
        // get 0, except LSL, which gets half when it is not the drawn one: hero 2 gives score1 /
        // 2, 0, score1, 0.
        var record = new JsonObject
        {
            ["uid"] = uid,
            ["roles"] = new JsonArray(
                new JsonObject { ["id"] = "LSL", ["n1"] = hero == 0 ? score1 : score1 / 2, ["p1"] = random.Next(0, 10) },
                new JsonObject { ["id"] = "MRJH", ["n1"] = hero == 1 ? score1 : 0, ["p1"] = random.Next(0, 10) },
                new JsonObject { ["id"] = "JYN", ["n1"] = hero == 2 ? score1 : 0, ["p1"] = random.Next(0, 10) },
                new JsonObject { ["id"] = "NLDS", ["n1"] = hero == 3 ? score1 : 0, ["p1"] = random.Next(0, 10) }),
            ["rankData"] = new JsonObject
            {
                ["name"] = viewer ? "You" : Names[player % Names.Length] + (player >= Names.Length ? (player / Names.Length).ToString(CultureInfo.InvariantCulture) : ""),
                ["score1"] = score1,
                ["score2"] = viewer ? 41_250 : random.Next(500, 90_000),
                ["score3"] = random.Next(5, 120),
                ["role1"] = hero,
                ["pet1"] = random.Next(0, 10),
                ["role2"] = random.Next(0, 4),
                ["pet2"] = random.Next(0, 10),
            },
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/quorvane/save.php")
        {
            Content = new FormUrlEncodedContent([new("uid", uid), new("data", record.ToJsonString())]),
        };
        // The viewer is saved with this installation's key, so the board highlights it as the player's own row.
        request.Headers.Add(InstallationKey.Header, viewer ? InstallationKey.Get() : "gallery-seed-key-" + uid);
        // Sent synchronously, so the server has answered each save before the next goes out and
        // before the screen opens. A refused save throws and stops the Build.
        http.Send(request).EnsureSuccessStatusCode();
    }
}
