/*
 * Builds the JSON text of a player record with chosen scores and personal fields, and the
 * installation keys that clients send. Leaving score1, score2 or lsl at its default of 0 keeps the
 * player off the board that ranks by it.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Server.Tests;

/// <summary>Player records as the game uploads them.</summary>
public static class Records
{
    /// <summary>
    /// lsl and mrjh go into n1 of the two role entries and lslPet into p1, outside rankData, while
    /// score1 to score3 go inside it.
    /// </summary>
    public static string Make(string uid, string name = "", float score1 = 0, int score2 = 0, int score3 = 0,
        int role1 = 0, int pet1 = 0, int role2 = 0, int pet2 = 0, float lsl = 0, int lslPet = 0, float mrjh = 0,
        string idcard = "", string realName = "", string pi = "")
    {
        var record = new JsonObject
        {
            ["t"] = 1735000000000,
            ["gold"] = 120,
            ["coin"] = 150,
            ["roles"] = new JsonArray(
                new JsonObject { ["id"] = "LSL", ["lv"] = 3, ["n"] = 2, ["n1"] = lsl, ["p1"] = lslPet },
                new JsonObject { ["id"] = "MRJH", ["lv"] = 0, ["n"] = 0, ["n1"] = mrjh, ["p1"] = 0 }),
            ["uid"] = uid,
            ["idcard"] = idcard,
            ["realName"] = realName,
            ["pi"] = pi,
            ["rankData"] = new JsonObject
            {
                ["name"] = name, ["score1"] = score1, ["score2"] = score2, ["score3"] = score3,
                ["role1"] = role1, ["pet1"] = pet1, ["role2"] = role2, ["pet2"] = pet2,
                ["hasChanged"] = false,
                ["isDirty"] = new JsonArray(false, false, false, false, false, false, false, false),
            },
            ["localMode"] = false,
        };
        return record.ToJsonString();
    }

    /// <summary>
    /// The number is padded to four digits, so Key(7) is installation-key-0007, and keys up to 9999
    /// have one length.
    /// </summary>
    public static string Key(int installation) => "installation-key-" + installation.ToString("D4", CultureInfo.InvariantCulture);
}
