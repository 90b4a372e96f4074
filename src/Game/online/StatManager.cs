namespace Quorvane.Online;

/// <summary>Gameplay milestones for analytics; sent once the game's analytics events are wired.</summary>
public static class StatManager
{
    public static void StateKilledInRoad(int level) { }

    public static void StateKilledByBoss(string bossName, int level) { }

    /// <summary>Where a rewarded advertisement was watched.</summary>
    public enum StatAdPostion
    {
        FreeBox = 0,
        DoubleIdle = 1,
        PetFragment = 2,
        ShopFragment = 3,
        FullTest = 4,
        DoubleResult = 5,
        Reborn = 6,
    }

    public static void StatAds(StatAdPostion position) { }

    /// <summary>A level completed (the level number).</summary>
    public static void StateLevel(int level) { }

    /// <summary>A custom event of one key and one value.</summary>
    public static void Report(string eventName, string key, string value) { }
}
