namespace Quorvane.Online;

/// <summary>Gameplay milestones for analytics; sent once the game's analytics events are wired.</summary>
public static class StatManager
{
    public static void StateKilledInRoad(int level) { }

    public static void StateKilledByBoss(string bossName, int level) { }

    public static void StateKillBoss(string bossName, int level) { }

    /// <summary>A custom event of one key and one value.</summary>
    public static void Report(string eventName, string key, string value) { }
}
