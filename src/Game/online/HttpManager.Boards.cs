/*
 * Asks the backend for leaderboards, the player's own rank and opponents. Each method posts a
 * form, decodes the answer with ReadReply and calls back with either an error text and null, or an
 * empty text and the reply. The two rank queries need a loaded record and otherwise call back at
 * once, without a request.
 */
using System.Globalization;
using Engine.Net;
using JsonData;

namespace Quorvane.Online;

public sealed partial class HttpManager
{
    public const string NoRecordText = "获取玩家信息失败";
    public const string NoRecordForRankText = "player data is null";

    /// <summary>One board; <paramref name="score"/> is the player's own value for it as text.</summary>
    public void LoadRank(int type, string score, Action<string, RankRequestJoson?> callback)
    {
        if (playerData is not { } record)
        {
            callback(NoRecordText, null);
            return;
        }
        var fields = new FormFields
        {
            { "type", type.ToString(CultureInfo.InvariantCulture) },
            { "uid", record.uid },
            { "action", "load" },
            { "score", score },
        };
        // Kept from the time of the call, so the rows are matched against the uid that was sent
        // even if the record is replaced meanwhile.
        string uid = record.uid;
        Post("/quorvane/rank.php", fields, result =>
        {
            string error = ReadReply<RankRequestJoson>(result, r => r.err, out var reply);
            if (error.Length > 0)
            {
                callback(error, null);
                return;
            }
            // ReadReply has already turned away null data, a null list and null rows.
            var rows = reply.data.rank;
            for (int i = 0; i < rows.Count; i++)
            {
                // Rank comes from position, so the first row gets 1 and the backend's order
                // decides.
                rows[i].rank = i + 1;
                rows[i].type = type;
                // If no row matches, myrank keeps the value from the reply.
                if (rows[i].uid == uid) reply.data.myrank = i + 1;
            }
            callback("", reply);
        });
    }

    /// <summary>The player's rank on the first board, asked 2 s after the call.</summary>
    public void LoadMyRank(Action<string, MyRankRequestJson?> callback)
    {
        if (playerData is not { } record)
        {
            callback(NoRecordForRankText, null);
            return;
        }
        // The uid is taken before the delay, not after it.
        Post("/quorvane/myrank.php", new FormFields { { "uid", record.uid } }, result =>
        {
            string error = ReadReply<MyRankRequestJson>(result, r => r.err, out var reply);
            callback(error, error.Length > 0 ? null : reply);
        }, delaySeconds: 2f);
    }

    /// <summary>Players ahead of the packed level-and-distance value <paramref name="degree"/>.</summary>
    public void LoadOpponent(float degree, Action<string, LevelRequestJson?> callback)
    {
        // FloatText turns 12.5 into "12.5" in any culture, but 12345678 into "1.234568E+07".
        Post("/quorvane/level.php", new FormFields { { "score", FloatText(degree) } }, result =>
        {
            string error = ReadReply<LevelRequestJson>(result, r => r.err, out var reply);
            callback(error, error.Length > 0 ? null : reply);
        });
    }

    /// <summary>A float as the backend reads it: decimal point, at most 7 significant digits.</summary>
    public static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
