/*
 * Turns the runs into balance.md and its plots. Write calls one method per section; each appends
 * Markdown to the shared _md through Line and saves its pictures as it goes, and the text file is
 * written last. The numbers come from LevelCurve and Earnings, the pictures from Charts. Survival
 * also fills OffCurve, so that property is only meaningful after Write has run.
 */
using System.Globalization;
using System.Text;
using Common;
using Quorvane.App;

namespace Balance;

/// <summary>docs/balance.md and its plots from the played runs.</summary>
public sealed class Report(IReadOnlyList<RunResult> runs, IReadOnlyList<string> errors, Prices prices, BalanceOptions options, TimeSpan took)
{
    private static readonly int[] RunCounts = [1, 5, 10, 25, 50, 100, 200];
    private readonly StringBuilder _md = new();
    private readonly CultureInfo _c = CultureInfo.InvariantCulture;

    /// <summary>
    /// Groups follow the order of Profile.All, then the population name. The first run stands for
    /// its whole group, so a population must not mix profiles. The grouping is worked out anew on
    /// each use.
    /// </summary>
    private IEnumerable<IGrouping<string, RunResult>> Populations =>
        runs.GroupBy(r => r.Population).OrderBy(g => Array.FindIndex(Profile.All.ToArray(), p => p.Name == g.First().Profile)).ThenBy(g => g.Key);

    public IReadOnlyList<OffCurve> OffCurve { get; private set; } = [];

    public void Write()
    {
        // The folder name must match the "balance/" that the sections put before picture names in
        // their links, which are relative to balance.md.
        var charts = new Charts(Path.Combine(options.OutDir, "balance"));
        Line("# Balance");
        Line();
        Line("Made by `dotnet run -c Release --project tools/Balance` " +
             (options.From is null ? $"({runs.Count} bot runs in {took.TotalMinutes:F1} min on {options.Workers} worker processes, `--minutes {options.Minutes.ToString(_c)}`). " : $"({runs.Count} bot runs read from a kept file). ") +
             "Each run is the real game, headless, played by the bot through the input layer (`BotRun.Play`), up to 10 minutes of play. " +
             "The intended curve is described in [content.md](content.md#intended-curve).");
        Line();
        // Shows only the first line of the first error, which keeps a stack trace out of the
        // inline code.
        if (errors.Count > 0) Line($"**{errors.Count} runs failed**; the first: `{errors[0].Split('\n')[0]}`\n");
        Setup();
        Survival(charts);
        Money(charts);
        Unlocks(charts);
        Upgrades(charts);
        Deaths(charts);
        File.WriteAllText(Path.Combine(options.OutDir, "balance.md"), _md.ToString());
    }

    private void Setup()
    {
        Line("## Who plays");
        Line();
        Line("| profile | record | start levels |");
        Line("|---|---|---|");
        foreach (var p in Profile.All) Line($"| {p.Name} | {p.Description} | {string.Join(", ", p.StartLevels)} |");
        Line();
        Line("Skills: " + string.Join("; ", BotSkill.All.Select(s => $"*{s.Name}* reacts after {s.ReactionFrames} frames, misses {s.MissChance:P0} of its presses, looks {s.Lookahead.ToString(_c)} units ahead")) +
             ". Every hero (`RoleType`) plays every case.");
        Line();
        Line("| population | runs | levels per run | minutes per run | ended alive at the limit |");
        Line("|---|---|---|---|---|");
        foreach (var g in Populations)
        {
            // Levels and minutes per run are means over all runs of the population, including
            // those stopped by the frame limit, unlike the money figures further down.
            var e = Earnings.Of(g.Key, g.ToList());
            Line($"| {g.Key} | {e.Runs} | {e.LevelsPerRun:F1} | {e.MinutesPerRun:F1} | {g.Count(r => r.Censored)} |");
        }
        Line();
    }

    private void Survival(Charts charts)
    {
        Line("## Survival per level");
        Line();
        Line("The chance to clear a level once entered (runs that reach it from any start level; a run stopped alive by the frame limit counts for neither side), " +
             $"for levels with at least {LevelCurve.MinRuns} decided runs, beside what its neighbours (up to {LevelCurve.Reach} levels each side) clear (dashed): " +
             "the intended curve falls smoothly, so a level far below its neighbours is off it. Neighbours are taken between the same two start levels only.");
        Line();
        // Both lists collect over all profiles in the loop and are printed after it, so the plots
        // come first and the findings follow in one list each.
        var off = new List<OffCurve>();
        var walls = new List<(string Population, LevelTally Level)>();
        foreach (var profile in Profile.All)
        {
            var lines = new List<(string, double[], double[], bool)>();
            foreach (var g in Populations.Where(g => g.First().Profile == profile.Name))
            {
                // Counts the runs of all start levels together: with starts 1 and 11, level 12 is
                // fed by runs that began at either.
                var tallies = LevelCurve.Tally(g);
                var neighbours = LevelCurve.Neighbours(tallies, profile.StartLevels);
                // Each level is paired with its neighbours' rate before the filter, because the
                // two arrays match by index only while complete. The filter also guarantees
                // decided runs, so ClearRate has a value below.
                var known = tallies.Select((t, i) => (t, n: neighbours[i])).Where(x => x.t.Decided >= LevelCurve.MinRuns).ToList();
                lines.Add((g.Key, known.Select(x => (double)x.t.Level).ToArray(), known.Select(x => x.t.ClearRate!.Value).ToArray(), false));
                // A level can have enough runs itself and still have no usable neighbour; it then
                // stays in the solid line and leaves a gap in the dashed one.
                var near = known.Where(x => x.n is not null).ToList();
                // Has to come right after the population's own line, since Charts.Lines gives a
                // dashed line the colour of the one before it.
                lines.Add(($"{g.Key}: neighbours", near.Select(x => (double)x.t.Level).ToArray(), near.Select(x => x.n!.Value).ToArray(), true));
                off.AddRange(LevelCurve.OffTheCurve(g.Key, tallies, profile.StartLevels));
                walls.AddRange(LevelCurve.Walls(tallies).Select(t => (g.Key, t)));
            }
            var plot = Charts.Lines($"Chance to clear each level, {profile.Name} record", "level", "cleared / entered", lines);
            // Fixed limits give the profiles' plots the same scale, so they can be compared by
            // eye.
            plot.Axes.SetLimits(0, LevelCurve.Levels + 1, 0, 1.05);
            Line($"![clear rate per level, {profile.Name}](balance/{charts.Save(plot, $"survival-{profile.Name}.png")})");
            Line();
        }
        // Program prints the count of this list after Write.
        OffCurve = off;
        Line("The share of runs from level 1 still going at the start of each level, against the new player's intended reach (content.md: a run reaches level 2 or 3):");
        Line();
        var survival = new List<(string, double[], double[], bool)>();
        var levels = Enumerable.Range(1, 30).ToArray();
        foreach (var g in Populations.Where(g => g.Any(r => r.Run.StartLevel == 1)))
        {
            // Only runs from level 1 count, as later starts would enter levels without having
            // survived the ones before. If 20 runs are decided at level 1 and 10 clear it, the
            // array begins 1, 0.5. It stops early where too few runs are decided.
            var alive = LevelCurve.Survival(LevelCurve.Tally(g.Where(r => r.Run.StartLevel == 1)));
            // The array may be shorter or longer than the 30 plotted levels; Take keeps the
            // shorter length, so alive[l - 1] stays in range.
            var known = levels.Take(alive.Length).ToArray();
            survival.Add((g.Key, known.Select(l => (double)l).ToArray(), known.Select(l => alive[l - 1]).ToArray(), false));
        }
        var intended = Charts.Lines("Runs from level 1 still going", "level", "share", survival);
        // Added after Lines because it belongs to no population and has its own colour. It falls
        // by half every two levels: 1 at level 1, 0.5 at level 3, 0.25 at level 5.
        var line = intended.Add.Scatter(levels.Select(l => (double)l).ToArray(), levels.Select(LevelCurve.IntendedSurvival).ToArray(), ScottPlot.Colors.Black);
        line.LinePattern = ScottPlot.LinePattern.Dashed;
        line.MarkerSize = 0;
        line.LegendText = "intended, new player";
        // Replaces the lower left place that Charts.Lines chose.
        intended.ShowLegend(ScottPlot.Alignment.UpperRight);
        Line($"![survival from level 1](balance/{charts.Save(intended, "survival-from-1.png")})");
        Line();
        Line("| population | median level reached from level 1 | reached level 3 | reached level 10 |");
        Line("|---|---|---|---|");
        foreach (var g in Populations.Where(g => g.Any(r => r.Run.StartLevel == 1)))
        {
            // Sorted so that the middle entry is the median; with an even count it is the upper of
            // the two, so 1, 2, 4, 6 gives 4. Runs stopped by the frame limit count with the level
            // they had reached. The group filter ensures at least one entry.
            var reached = g.Where(r => r.Run.StartLevel == 1).Select(r => r.Run.LevelReached).Order().ToList();
            Line($"| {g.Key} | {reached[reached.Count / 2]} | {reached.Count(l => l >= 3) / (double)reached.Count:P0} | {reached.Count(l => l >= 10) / (double)reached.Count:P0} |");
        }
        Line();
        Line($"### Levels off the curve (clear rate more than {LevelCurve.Margin:P0} and two standard errors away from the neighbours')");
        Line();
        if (off.Count == 0) Line("None.");
        else
        {
            Line("| level | population | cleared | neighbours | decided runs | |");
            Line("|---|---|---|---|---|---|");
            foreach (var o in off.OrderBy(o => o.Level).ThenBy(o => o.Population))
                Line($"| {o.Level} | {o.Population} | {o.Rate:P0} | {o.Neighbours:P0} | {o.Runs} | {(o.Rate < o.Neighbours ? "harder" : "easier")} |");
        }
        Line();
        Line("### Levels almost nobody clears (10 % or less)");
        Line();
        Line(walls.Count == 0 ? "None." : string.Join(", ", walls.OrderBy(w => w.Level.Level).Select(w => $"{w.Level.Level} ({w.Population}: {w.Level.ClearRate:P0} of {w.Level.Decided})")));
        Line();
    }

    private void Money(Charts charts)
    {
        // Kept as a list so that the names and the value arrays below share one order, which
        // Charts.Grouped matches by index. Per minute is total pay over total time: 100 gold in 1
        // minute and 100 in 4 give 40, not the mean of 100 and 25.
        var all = Populations.Select(g => Earnings.Of(g.Key, g.ToList())).ToList();
        var names = all.Select(e => e.Population).ToList();
        Line("## Gold and diamonds");
        Line();
        Line("As the result screen pays them out; runs stopped alive by the frame limit never reach it and are left out here.");
        Line();
        Line($"![gold](balance/{charts.Save(Charts.Grouped("Gold earned", "gold", names, [("per run", all.Select(e => e.GoldPerRun).ToArray()), ("per minute", all.Select(e => e.GoldPerMinute).ToArray())]), "gold.png")})");
        Line();
        Line($"![diamonds](balance/{charts.Save(Charts.Grouped("Diamonds earned", "diamonds", names, [("per run", all.Select(e => e.DiamondsPerRun).ToArray()), ("per minute", all.Select(e => e.DiamondsPerMinute).ToArray())]), "diamonds.png")})");
        Line();
        Line("| population | gold per run | gold per minute | diamonds per run | diamonds per minute |");
        Line("|---|---|---|---|---|");
        foreach (var e in all) Line($"| {e.Population} | {e.GoldPerRun:F0} | {e.GoldPerMinute:F0} | {e.DiamondsPerRun:F1} | {e.DiamondsPerMinute:F1} |");
        Line();
    }

    /// <summary>
    /// One entry per bot skill, from fresh runs with hero LSL only, which the text calls Frost. A
    /// skill without such runs still gets an entry, with zero earnings, so the table columns stay
    /// in step.
    /// </summary>
    private IReadOnlyList<Earnings> FreshEarnings() =>
        BotSkill.All.Select(s => Earnings.Of($"{Profile.Fresh.Name} {s.Name}", runs.Where(r => r.Profile == Profile.Fresh.Name && r.Run.Skill == s.Name && r.Run.Hero == nameof(RoleType.LSL)).ToList())).ToList();

    private void Unlocks(Charts charts)
    {
        var fresh = FreshEarnings();
        Line("## Runs to afford each hero");
        Line();
        Line($"A new player with Frost, starting from {Prices.StartDiamonds} diamonds and spending nothing else, at the diamonds per run of the fresh Frost runs (later runs go deeper and earn more, so these are upper bounds):");
        Line();
        Line("| hero | unlock (diamonds) | " + string.Join(" | ", fresh.Select(e => $"runs, {e.Population}")) + " |");
        Line("|---|---|" + string.Concat(fresh.Select(_ => "---|")));
        foreach (var (hero, price) in prices.HeroUnlocks)
            Line($"| {hero} | {price} | " + string.Join(" | ", fresh.Select(e => Economy(price, e.DiamondsPerRun))) + " |");
        Line();
        var heroes = prices.HeroUnlocks.Select(h => h.Hero).ToList();
        // A bar cannot show "never", so no income becomes 0 here, the same height as a hero the
        // starting diamonds already pay for; the table above tells the two apart.
        var series = fresh.Select(e => (e.Population, prices.HeroUnlocks.Select(h => (double)(Earnings.RunsToAfford(h.Diamonds, Prices.StartDiamonds, e.DiamondsPerRun) ?? 0)).ToArray())).ToList();
        Line($"![runs to unlock](balance/{charts.Save(Charts.Grouped("Runs to unlock a hero (new player)", "runs", heroes, series), "unlock-runs.png")})");
        Line();
    }

    /// <summary>
    /// Rounds up to whole runs: a price of 1000 from 150 diamonds at 40 per run is 850 / 40 =
    /// 21.25, so 22. A price within the starting diamonds gives 0, even with no income.
    /// </summary>
    private static string Economy(int price, double perRun) => Earnings.RunsToAfford(price, Prices.StartDiamonds, perRun)?.ToString(CultureInfo.InvariantCulture) ?? "never";

    private void Upgrades(Charts charts)
    {
        var fresh = FreshEarnings();
        Line("## Pet and prop level at each skill level");
        Line();
        Line("The level a new player reaches by putting all the gold of N fresh Frost runs into one pet (prices from `Data/PetLevel.json`) or into one gun prop (`Data/GameData.json`); stars cap a pet at 10 per star, which this leaves aside.");
        Line();
        Line("| runs | " + string.Join(" | ", fresh.Select(e => $"pet, {e.Population} | gun, {e.Population}")) + " |");
        Line("|---|" + string.Concat(fresh.Select(_ => "---|---|")));
        // The whole budget goes into one item, level by level. With prices 100, 200, 300 and 2
        // runs of 200 gold, the 400 pays the first two steps and leaves 100, so the level is 3.
        foreach (var n in RunCounts)
            Line($"| {n} | " + string.Join(" | ", fresh.Select(e => $"{Earnings.LevelAffordable(prices.PetLevels, n * e.GoldPerRun)} | {Earnings.LevelAffordable(prices.GunLevels, n * e.GoldPerRun)}")) + " |");
        Line();
        var xs = Enumerable.Range(1, 200).Select(n => (double)n).ToArray();
        // Pet and gun lines alternate so that each dashed gun line shares its pet line's colour.
        // Gun levels are drawn ten times too high, as the label says: 40 on the axis is gun level
        // 4.
        var lines = fresh.SelectMany(e => new[]
        {
            ($"pet, {e.Population}", xs, xs.Select(n => (double)Earnings.LevelAffordable(prices.PetLevels, n * e.GoldPerRun)).ToArray(), false),
            ($"gun ×10, {e.Population}", xs, xs.Select(n => 10.0 * Earnings.LevelAffordable(prices.GunLevels, n * e.GoldPerRun)).ToArray(), true),
        });
        var plot = Charts.Lines("Upgrade level from the gold of N runs", "runs", "level", lines);
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        Line($"![upgrades](balance/{charts.Save(plot, "upgrades.png")})");
        Line();
    }

    private void Deaths(Charts charts)
    {
        Line("## Where runs end");
        Line();
        // The picture adds up all populations, while the table below splits them.
        Line($"![deaths](balance/{charts.Save(Charts.Deaths(runs), "deaths.png")})");
        Line();
        Line("| population | pit | monster | boss | alive at the limit |");
        Line("|---|---|---|---|---|");
        foreach (var g in Populations)
        {
            // Holds an entry for every DeathCause, zero included, so the lookups below cannot
            // fail.
            var d = Earnings.Deaths(g);
            // A double, so that the divisions below give shares instead of whole numbers.
            double n = g.Count();
            Line($"| {g.Key} | {d[DeathCause.Pit] / n:P0} | {d[DeathCause.Monster] / n:P0} | {d[DeathCause.Boss] / n:P0} | {d[DeathCause.None] / n:P0} |");
        }
        Line();
    }

    /// <summary>
    /// Ends lines with a plain line feed on every platform. Without an argument it gives the blank
    /// line that Markdown needs to end a table or paragraph.
    /// </summary>
    private void Line(string text = "") => _md.Append(text).Append('\n');
}
