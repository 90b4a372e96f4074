/*
 * Builds the upload and ranking requests that Program sends. Everything is computed from the
 * player number and version, with no stored state, so parallel seeding can share one instance.
 * Requests are created new each time because an HttpRequestMessage can be sent only once.
 */
using System.Globalization;

namespace ServerLoad;

/// <summary>Generated players: each with its own installation key, a record and a board to ask for.</summary>
internal sealed class Players(int count)
{
    public int Count => count;

    /// <summary>
    /// Player 42 becomes "load-000042"; uploads and board queries both use this, so they name the
    /// same player.
    /// </summary>
    public static string Uid(int player) => "load-" + player.ToString("D6", CultureInfo.InvariantCulture);

    public HttpRequestMessage Upload(int player, int version)
    {
        string uid = Uid(player);
        // The version only moves the fraction: player 100 at version 2 gets 3 + 0.0002 = 3.0002.
        float score1 = player % 97 + (version % 10000) / 10000f;
        // Invariant formatting keeps the decimal point that JSON requires.
        string record = string.Create(CultureInfo.InvariantCulture,
            $"{{\"t\":{version},\"gold\":{player},\"coin\":150,\"roles\":[{{\"id\":\"LSL\",\"lv\":3,\"n\":1,\"n1\":{score1},\"p1\":2}}]," +
            $"\"uid\":\"{uid}\",\"idcard\":\"\",\"realName\":\"\",\"pi\":\"\",\"rankData\":{{\"name\":\"L{player}\",\"score1\":{score1}," +
            $"\"score2\":{player * 7 % 90000 + version},\"score3\":{player % 120},\"role1\":0,\"pet1\":2,\"role2\":0,\"pet2\":2}}}}");
        var request = new HttpRequestMessage(HttpMethod.Post, "/quorvane/save.php")
        {
            Content = new FormUrlEncodedContent([new("uid", uid), new("data", record)]),
        };
        request.Headers.Add("X-Quorvane-Key", "load-installation-key-" + uid);
        return request;
    }

    /// <summary>
    /// The type cycles through 1 to 7: player 6 asks for 7, player 7 for 1.
    /// </summary>
    public HttpRequestMessage Board(int player) => new(HttpMethod.Post, "/quorvane/rank.php")
    {
        Content = new FormUrlEncodedContent([
            new("type", (1 + player % 7).ToString(CultureInfo.InvariantCulture)), new("uid", Uid(player)),
            new("action", "load"), new("score", "0")]),
    };
}
