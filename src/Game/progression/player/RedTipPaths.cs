/*
 * Builds the path strings that name red-dot hints, some fixed and some numbered. Each numbered
 * kind has its own dictionary, since the same number stands for a different path in each, and all
 * of them go through one lookup that builds a path on first request and returns the stored string
 * afterwards.
 */
using System.Globalization;

namespace Quorvane.Progression;

/// <summary>The red-dot hint paths; numbered paths are made once per number.</summary>
public static class RedTipPaths
{
    public const string IdleReward = "/IDLE/REWARD";
    public const string FreeBox = "/FREEBOX";
    public const string ShopBox = "/Shop/Box";

    private static readonly Dictionary<int, string> petUnlock = new();
    private static readonly Dictionary<int, string> petLevelUp = new();
    private static readonly Dictionary<int, string> petStar = new();
    private static readonly Dictionary<int, string> achievementUnlock = new();

    public static string PetUnlock(int pet) => Cached(petUnlock, pet, static n => "/Upgrade/PET/" + Number(n) + "/Unlock");

    public static string PetLevelUp(int pet) => Cached(petLevelUp, pet, static n => "/PetLevelUp/" + Number(n));

    public static string PetStar(int pet) => Cached(petStar, pet, static n => "/Upgrade/PET/" + Number(n) + "/Star");

    public static string AchievementUnlock(int group) => Cached(achievementUnlock, group, static n => "/Achievement/Unlock/" + Number(n));

    /// <summary>
    /// The invariant culture keeps the path text the same whatever the player's locale.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number is passed to make as an argument, so the callers' lambdas can be static and
    /// capture nothing.
    /// </summary>
    private static string Cached(Dictionary<int, string> cache, int n, Func<int, string> make)
    {
        if (!cache.TryGetValue(n, out var path))
        {
            path = make(n);
            cache[n] = path;
        }
        return path;
    }
}
