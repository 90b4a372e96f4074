using Quorvane.App;

namespace Balance;

/// <summary>How the runs of one population went through one level.</summary>
public sealed record LevelTally(int Level, int Entered, int Cleared, int Died)
{
    /// <summary>Runs that ended this level one way or the other (the frame limit ends neither).</summary>
    public int Decided => Cleared + Died;
    public double? ClearRate => Decided > 0 ? (double)Cleared / Decided : null;
}

/// <summary>A level whose clear rate sits well off its neighbours' in its population.</summary>
public sealed record OffCurve(string Population, int Level, double Rate, double Neighbours, int Runs);

/// <summary>Per-level clear rates, the survival they add up to, and the levels that stand out from their neighbours.</summary>
public static class LevelCurve
{
    public const int Levels = 60;
    /// <summary>Off the curve: this far below (or above) the neighbours, and more than two standard errors.</summary>
    public const double Margin = 0.08;
    public const int MinRuns = 10;

    public static IReadOnlyList<LevelTally> Tally(IEnumerable<RunResult> runs)
    {
        var entered = new int[Levels + 1];
        var cleared = new int[Levels + 1];
        var died = new int[Levels + 1];
        foreach (var r in runs)
        {
            for (var level = r.Run.StartLevel; level <= Math.Min(r.Run.LevelReached, Levels); level++)
            {
                entered[level]++;
                if (level < r.Run.LevelReached) cleared[level]++;
                else if (!r.Censored) died[level]++;
            }
        }
        return Enumerable.Range(1, Levels).Select(l => new LevelTally(l, entered[l], cleared[l], died[l])).ToList();
    }

    /// <summary>
    /// The share still running at the start of each level, for runs that start at level 1; it ends after the first
    /// level that fewer than <paramref name="minRuns"/> runs decided (runs stopped by the frame limit leave the levels
    /// past them unknown, not lost).
    /// </summary>
    public static double[] Survival(IReadOnlyList<LevelTally> tallies, int minRuns = MinRuns)
    {
        var alive = new List<double>(tallies.Count);
        var share = 1.0;
        foreach (var t in tallies)
        {
            alive.Add(share);
            if (t.Decided < minRuns || t.ClearRate is not { } rate) break;
            share *= rate;
        }
        return alive.ToArray();
    }

    /// <summary>Levels on each side that make a level's neighbourhood.</summary>
    public const int Reach = 3;

    /// <summary>
    /// What the smooth curve expects of each level: the clear rate of its neighbours within <see cref="Reach"/> levels
    /// (itself left out), weighted by their decided runs; null where no neighbour has runs. Neighbours are taken
    /// between the same two start levels only: a level that runs start at is entered with a fresh hero, unlike the one before it.
    /// </summary>
    public static double?[] Neighbours(IReadOnlyList<LevelTally> tallies, IReadOnlyList<int>? starts = null)
    {
        var byLevel = tallies.Where(t => t.Decided >= MinRuns).ToDictionary(t => t.Level);
        starts ??= [1];
        int Stretch(int level) => starts.Count(s => s <= level);
        return tallies.Select(t =>
        {
            double cleared = 0, decided = 0;
            for (var level = t.Level - Reach; level <= t.Level + Reach; level++)
            {
                if (level == t.Level || Stretch(level) != Stretch(t.Level) || !byLevel.TryGetValue(level, out var n)) continue;
                cleared += n.Cleared;
                decided += n.Decided;
            }
            return decided > 0 ? cleared / decided : (double?)null;
        }).ToArray();
    }

    /// <summary>A level this population almost never clears (at most <paramref name="rate"/>).</summary>
    public static IEnumerable<LevelTally> Walls(IReadOnlyList<LevelTally> tallies, double rate = 0.1) =>
        tallies.Where(t => t.Decided >= MinRuns && t.ClearRate <= rate);

    /// <summary>The new player's intended reach: half the runs from level 1 still going at level 3 (content.md).</summary>
    public static double IntendedSurvival(int level) => Math.Pow(0.5, (level - 1) / 2.0);

    public static IEnumerable<OffCurve> OffTheCurve(string population, IReadOnlyList<LevelTally> tallies, IReadOnlyList<int>? starts = null)
    {
        var neighbours = Neighbours(tallies, starts);
        for (var i = 0; i < tallies.Count; i++)
        {
            var t = tallies[i];
            if (t.Decided < MinRuns || neighbours[i] is not { } expected) continue;
            var error = Math.Sqrt(Math.Max(expected * (1 - expected), 0.01) / t.Decided);
            if (Math.Abs(t.ClearRate!.Value - expected) > Math.Max(Margin, 2 * error))
                yield return new OffCurve(population, t.Level, t.ClearRate.Value, expected, t.Decided);
        }
    }
}
