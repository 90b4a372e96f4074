/*
 * Checks the JSON lines that StatManager writes for game events. Each test sends its events to a
 * log in a temporary folder, then calls Lines to close the log and read the file back.
 */
using Engine.Analytics;
using Quorvane.Online;

namespace Game.Tests.Online;

public sealed class StatManagerTests : IDisposable
{
    private readonly string _path = Path.Combine(Directory.CreateTempSubdirectory("quorvane-stat-").FullName, "a.jsonl");

    public StatManagerTests() => StatManager.Log = new AnalyticsLog(_path);

    public void Dispose()
    {
        StatManager.Log?.Dispose();
        StatManager.Log = null;
        Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);
    }

    /// <summary>
    /// The expected values follow two patterns. Level and road events use bands of five, with a key
    /// number that moves on after every 50 levels: 250 falls in 246_250 under key 4, not 5. Boss
    /// events keep the exact level and number the key by tens, adding "exra" when the last digit is
    /// above 5: 45 gives Kill4, 46 gives Kill4exra. Levels 0 and, for road, 200 write nothing.
    /// </summary>
    [Theory]
    [InlineData("level", 7, "", "{\"event\":\"StateLevel\",\"values\":{\"StateLevel0\":\"6_10\"}}")]
    [InlineData("level", 123, "", "{\"event\":\"StateLevel\",\"values\":{\"StateLevel2\":\"121_125\"}}")]
    [InlineData("level", 250, "", "{\"event\":\"StateLevel\",\"values\":{\"StateLevel4\":\"246_250\"}}")]
    [InlineData("level", 0, "", null)]
    [InlineData("road", 1, "", "{\"event\":\"StateDeadInRoad\",\"values\":{\"DeadInRoad0\":\"1_5\"}}")]
    [InlineData("road", 200, "", null)]
    [InlineData("bykill", 48, "B", "{\"event\":\"StateBeKilled\",\"values\":{\"BeKill4exra\":\"48_B\"}}")]
    [InlineData("kill", 45, "Boss", "{\"event\":\"KillBoss\",\"values\":{\"Kill4\":\"45_Boss\"}}")]
    [InlineData("kill", 46, "Boss", "{\"event\":\"KillBoss\",\"values\":{\"Kill4exra\":\"46_Boss\"}}")]
    [InlineData("kill", 0, "Boss", null)]
    [InlineData("kill", 199, "Boss", "{\"event\":\"KillBoss\",\"values\":{\"Kill19exra\":\"199_Boss\"}}")]
    public void Level_events_are_banded(string kind, int level, string boss, string? expected)
    {
        switch (kind)
        {
            case "level": StatManager.StateLevel(level); break;
            case "road": StatManager.StateKilledInRoad(level); break;
            case "bykill": StatManager.StateKilledByBoss(boss, level); break;
            default: StatManager.StateKillBoss(boss, level); break;
        }
        var lines = Lines();
        // The opening brace is cut from the expected text because the real line may hold other
        // fields before "event".
        if (expected is null) Assert.Empty(lines);
        else Assert.EndsWith(expected[1..], Assert.Single(lines));
    }

    [Fact]
    public void Base_ad_hero_and_pet_events_send_their_enumeration_names()
    {
        StatManager.StatBase(StatManager.StatBaseInfo.Logoin);
        StatManager.StatAds(StatManager.StatAdPostion.DoubleResult);
        StatManager.StateRoleAndPet(Common.RoleType.NLDS);
        StatManager.StateRoleAndPet(Quorvane.Core.PetType.PET3);
        // Keeps what lies between the last opening brace and the two closing ones, which is the
        // single name and value sent.
        Assert.Equal(
            ["\"StatBase\":\"Logoin\"", "\"adPostion\":\"DoubleResult\"", "\"Role\":\"NLDS\"", "\"Pet\":\"PET3\""],
            Lines().Select(line => line[(line.LastIndexOf('{') + 1)..^2]));
    }

    /// <summary>
    /// Leaves StatManager.Log null, so it can be called once per test, after the last event.
    /// </summary>
    private string[] Lines()
    {
        StatManager.Log!.Dispose();
        StatManager.Log = null;
        return File.Exists(_path) ? File.ReadAllLines(_path) : [];
    }
}
