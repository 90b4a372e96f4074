/*
 * Supplies the JSON tables that the progression tests load, as string constants that All gathers
 * into one map from resource path to text. The tables refer to each other by id: star rows point
 * at pets, role level rows at roles, levels at road segments, and achievement conditions at roles
 * and pets, so an id has to change in each table that uses it. Some tests assert values taken
 * straight from these rows, such as the 46 of the third ion gun level, so a changed number here
 * fails there.
 */
namespace Game.Tests.Progression;

/// <summary>Small tables for the progression tests, keyed by resource path.</summary>
internal static class FixtureTables
{
    /// <summary>
    /// PET2 has an empty English name and PET3 has isShow 0, which gives the tests a missing
    /// translation and a pet that is not on show. PET3 also has no columns in PetLevel and no rows
    /// in PetStar.
    /// </summary>
    public const string Pet = """
        [
          {"id":"PET1","name":"火狐","type":1,"unlock":500,"desc":"攻击{0}持续{1}秒","isShow":1,"name_en":"Fox","desc_en":"ATK {0} for {1} s"},
          {"id":"PET2","name":"雷鸟","type":2,"unlock":800,"desc":"持续{0}秒{1}次","isShow":1,"name_en":"","desc_en":"{0} s, {1} times"},
          {"id":"PET3","name":"隐藏","type":3,"unlock":100,"desc":"","isShow":0,"name_en":"Hidden","desc_en":""}
        ]
        """;

    // gold per level 100, 200, 300, 400; PET1 columns grow with the level, PET2 columns are fixed.
    public const string PetLevel = """
        [
          {"id":"1","gold":100,"hp1":10,"atk1":1,"tap1":100,"hp2":7,"atk2":7,"tap2":7},
          {"id":"2","gold":200,"hp1":20,"atk1":2,"tap1":200,"hp2":7,"atk2":7,"tap2":7},
          {"id":"3","gold":300,"hp1":30,"atk1":3,"tap1":300,"hp2":7,"atk2":7,"tap2":7},
          {"id":"4","gold":400,"hp1":40,"atk1":4,"tap1":400,"hp2":7,"atk2":7,"tap2":7},
          {"id":"5","gold":0,"hp1":50,"atk1":5,"tap1":500,"hp2":7,"atk2":7,"tap2":7}
        ]
        """;

    /// <summary>PET1 has three stars (level caps 2, 4, 5); PET2 all ten (10 fragments each, cap 5).</summary>
    public static string PetStar()
    {
        // The caps are ceilings, not steps: with five rows in PetLevel, one star covers levels 1
        // and 2, and the third star is needed to reach the last row.
        var rows = new List<string>
        {
            """{"id":"PET1_1","pet":"PET1","star":1,"piece":0,"lv":2,"prop1":0.1,"prop2":0,"time":5,"count":1,"condition":60}""",
            """{"id":"PET1_2","pet":"PET1","star":2,"piece":10,"lv":4,"prop1":0.3,"prop2":0,"time":6,"count":1,"condition":60}""",
            """{"id":"PET1_3","pet":"PET1","star":3,"piece":15,"lv":5,"prop1":0.5,"prop2":0,"time":7,"count":1,"condition":60}""",
        };
        // In a $$ raw string a single brace is literal and a doubled one inserts a value, so the
        // JSON braces need no escaping. Star 4, for example, gets the id PET2_4 with time 6 and
        // count 4.
        for (int s = 1; s <= 10; s++)
            rows.Add($$"""{"id":"PET2_{{s}}","pet":"PET2","star":{{s}},"piece":10,"lv":5,"prop1":0,"prop2":0,"time":{{s + 2}},"count":{{s}},"condition":100}""");
        // Joining puts commas only between rows, since a trailing comma would not be valid JSON.
        return "[" + string.Join(",", rows) + "]";
    }

    /// <summary>
    /// A new player record lists its roles in this same order, and the tests reach them by index:
    /// roles[1] is MRJH and roles[2] is JYN. The feature numbers run 0, 2, 1, 3, so they cannot
    /// stand in for that index.
    /// </summary>
    public const string Role = """
        [
          {"id":"LSL","name":"Text_00001","intro":"Text_00002","unlock":0,"feature":0},
          {"id":"MRJH","name":"Text_00003","intro":"Text_00004","unlock":58888,"feature":2},
          {"id":"JYN","name":"Text_00005","intro":"Text_00006","unlock":9888,"feature":1},
          {"id":"NLDS","name":"Text_00007","intro":"Text_00008","unlock":38888,"feature":3}
        ]
        """;

    // LSL has levels 1-3 (3 is its maximum), the others 1-2.
    public const string RoleLevel = """
        [
          {"id":"LSL_1","role":"LSL","lv":1,"coin":175,"atk":150,"hp":300,"tap":300},
          {"id":"LSL_2","role":"LSL","lv":2,"coin":225,"atk":160,"hp":320,"tap":400},
          {"id":"LSL_3","role":"LSL","lv":3,"coin":0,"atk":170,"hp":340,"tap":500},
          {"id":"MRJH_1","role":"MRJH","lv":1,"coin":250,"atk":200,"hp":500,"tap":300},
          {"id":"MRJH_2","role":"MRJH","lv":2,"coin":0,"atk":220,"hp":525,"tap":400},
          {"id":"JYN_1","role":"JYN","lv":1,"coin":250,"atk":300,"hp":210,"tap":300},
          {"id":"JYN_2","role":"JYN","lv":2,"coin":0,"atk":325,"hp":220,"tap":400},
          {"id":"NLDS_1","role":"NLDS","lv":1,"coin":250,"atk":200,"hp":300,"tap":300},
          {"id":"NLDS_2","role":"NLDS","lv":2,"coin":0,"atk":220,"hp":315,"tap":380}
        ]
        """;

    /// <summary>
    /// The roads are numbers while the ids in RoadSegment are strings, so a lookup has to convert
    /// between them. Level 4 covers the empty list.
    /// </summary>
    public const string Levels = """
        [
          {"id":"1","roads":[101,102],"type":0},
          {"id":"2","roads":[101],"type":1},
          {"id":"3","roads":[102],"type":0},
          {"id":"4","roads":[],"type":2},
          {"id":"5","roads":[101,102,103],"type":1}
        ]
        """;

    /// <summary>
    /// Holds the three ids that Levels names, 101 to 103, so each road there resolves.
    /// </summary>
    public const string RoadSegment = """
        [
          {"id":"101","prefab":"RoadE01","type":1},
          {"id":"102","prefab":"RoadE02","type":2},
          {"id":"103","prefab":"RoadE03","type":2}
        ]
        """;

    // Group 1: LSL to 2, then 3. Group 2: PET1 at 2 and MRJH at 1. Group 3: one step nobody meets yet.
    public const string Achievement = """
        [
          {"id":"1_1","group":1,"desc":"{0}到2级","desc_en":"{0} to 2","atk":5,"hp":20,"tap":20,"invincible":0.5,"condition":"LSL:2"},
          {"id":"1_2","group":1,"desc":"{0}到3级","desc_en":"{0} to 3","atk":10,"hp":30,"tap":30,"invincible":1,"condition":"LSL:3"},
          {"id":"2_1","group":2,"desc":"","desc_en":"","atk":7,"hp":0,"tap":0,"invincible":0,"condition":"PET1:2 MRJH:1"},
          {"id":"3_1","group":3,"desc":"","desc_en":"","atk":1,"hp":1,"tap":1,"invincible":0,"condition":"NLDS:2"}
        ]
        """;

    // Guns have three levels; the prices are the gold for the next level.
    public const string GameData = """
        {
          "weaponImpulseGunData": "1\t60\t12\t250\n2\t75\t13\t700\n3\t90\t14\t0",
          "weaponIonGunData": "1\t30\t15\t250\n2\t38\t16\t700\n3\t46\t17\t0",
          "weaponProjectileGunData": "1\t80\t12\t250\n2\t100\t13\t700\n3\t120\t14\t0",
          "weaponScatterGunData": "1\t25\t15\t250\n2\t31\t16\t700\n3\t37\t17\t0",
          "invincibleData": "1\t0\t3\t200\n2\t0\t4\t550",
          "magentData": "1\t0\t8\t200\n2\t0\t9\t550",
          "goldx2Data": "1\t0\t8\t200",
          "recoverLifeData": "1\t20\t0\t200",
          "shieldData": "1\t0\t5\t200",
          "weaponPhotosphereGunData": "",
          "weaponSoundWaveGunData": "1\t40\t10\t250\n2\t50\t11\t700\n3\t60\t12\t0"
        }
        """;

    /// <summary>
    /// Builds a new dictionary on each call, so a test can replace an entry, as GameDataTests does
    /// with Data/GameData, without changing what the next caller gets. In that table the raw string
    /// keeps the backslashes of \t and \n; they become tabs and line breaks when the JSON is read.
    /// </summary>
    public static Dictionary<string, string> All() => new()
    {
        ["Data/Pet"] = Pet,
        ["Data/PetLevel"] = PetLevel,
        ["Data/PetStar"] = PetStar(),
        ["Data/Role"] = Role,
        ["Data/RoleLevel"] = RoleLevel,
        ["Data/Levels"] = Levels,
        ["Data/RoadSegment"] = RoadSegment,
        ["Data/Achievement"] = Achievement,
        ["Data/GameData"] = GameData,
    };
}
