using Quorvane.App;

namespace Balance;

/// <summary>What one population earns and how its runs end.</summary>
public sealed record Earnings(string Population, int Runs, double GoldPerRun, double DiamondsPerRun, double GoldPerMinute, double DiamondsPerMinute, double MinutesPerRun, double LevelsPerRun)
{
    /// <summary>Gold and diamonds come from the result screen, which a run stopped alive by the frame limit never reaches: such runs count for levels only.</summary>
    public static Earnings Of(string population, IReadOnlyCollection<RunResult> runs)
    {
        var ended = runs.Where(r => !r.Censored).ToList();
        var minutes = Math.Max(ended.Sum(r => r.Minutes), 1e-9);
        double Mean(IReadOnlyCollection<RunResult> of, Func<RunOutcome, double> f) => of.Count == 0 ? 0 : of.Average(r => f(r.Run));
        return new Earnings(population, runs.Count, Mean(ended, r => r.Gold), Mean(ended, r => r.Diamonds),
            ended.Sum(r => r.Run.Gold) / minutes, ended.Sum(r => r.Run.Diamonds) / minutes, runs.Sum(r => r.Minutes) / Math.Max(runs.Count, 1),
            Mean(runs, r => r.LevelReached - r.StartLevel + 1));
    }

    /// <summary>Runs until a price is paid from <paramref name="start"/> and what each run brings; null when runs bring nothing.</summary>
    public static int? RunsToAfford(int price, int start, double perRun) =>
        price <= start ? 0 : perRun <= 0 ? null : (int)Math.Ceiling((price - start) / perRun);

    /// <summary>The level reached from level 1 by spending <paramref name="budget"/> on <paramref name="pricesFromLevel"/> (entry n: level n+1 → n+2).</summary>
    public static int LevelAffordable(IReadOnlyList<int> pricesFromLevel, double budget)
    {
        var level = 1;
        foreach (var price in pricesFromLevel)
        {
            if (price <= 0 || price > budget) break;
            budget -= price;
            level++;
        }
        return level;
    }

    public static IReadOnlyDictionary<DeathCause, int> Deaths(IEnumerable<RunResult> runs) =>
        Enum.GetValues<DeathCause>().ToDictionary(c => c, c => runs.Count(r => r.Run.Cause == c));
}
