namespace Quorvane.Core;

/// <summary>The random numbers of progression: offers, fragment draws, names. Tests replace it.</summary>
public static class RandomSource
{
    public static Random Current { get; set; } = Random.Shared;
}
