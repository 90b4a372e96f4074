namespace Quorvane.Core;

/// <summary>
/// Every random draw of the game (roads, damage spread, buffs, offers, fragment draws, names). The start-up
/// points it at the engine's one generator, which a screenshot run or "--seed N" seeds; tests replace it.
/// </summary>
public static class RandomSource
{
    public static Random Current { get; set; } = Random.Shared;
}
