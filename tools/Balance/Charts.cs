/*
 * Draws the report's plots with ScottPlot and saves them as PNG files in one folder. Lines,
 * Grouped and Deaths start from New, which sets the font and titles, then add their data and a
 * legend. The caller may still change the returned plot, such as its limits or legend place,
 * before passing it to Save.
 */
using Quorvane.App;
using ScottPlot;

namespace Balance;

/// <summary>The report's plots as PNG files.</summary>
public sealed class Charts(string folder)
{
    private const string FontName = "DejaVu Sans";
    private static readonly IPalette Palette = new ScottPlot.Palettes.Category10();
    private static bool fontAdded;

    /// <summary>
    /// Returns the bare file name, not the path, so that the report can put its own relative folder
    /// before it in a link.
    /// </summary>
    public string Save(Plot plot, string name)
    {
        Directory.CreateDirectory(folder);
        plot.SavePng(Path.Combine(folder, name), 1000, 560);
        return name;
    }

    public static Plot New(string title, string x, string y)
    {
        // The flag is static and set after the call, so the font loads once per process and a
        // failed load is tried again by the next plot.
        if (!fontAdded) Fonts.AddFontFile(FontName, Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"));
        fontAdded = true;
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    public static Plot Lines(string title, string x, string y, IEnumerable<(string Label, double[] Xs, double[] Ys, bool Dashed)> lines)
    {
        var plot = New(title, x, y);
        var index = 0;
        foreach (var (label, xs, ys, dashed) in lines)
        {
            // A dashed line takes the colour of the solid line before it, so it must directly
            // follow its partner: solid, dashed, solid gets colours 0, 0, 1.
            var color = Palette.GetColor(dashed ? index - 1 : index);
            if (!dashed) index++;
            var first = true;
            foreach (var (from, count) in Stretches(xs))
            {
                var line = plot.Add.Scatter(xs[from..(from + count)], ys[from..(from + count)], color);
                if (dashed) line.LinePattern = LinePattern.Dashed;
                line.MarkerSize = dashed ? 0 : 4;
                // One label per line, however many stretches it is cut into.
                if (first) line.LegendText = label;
                first = false;
            }
        }
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }

    /// <summary>Runs of consecutive x (steps of at most 1), drawn as separate lines so a gap shows as one.</summary>
    private static IEnumerable<(int From, int Count)> Stretches(double[] xs)
    {
        var from = 0;
        // Goes one step past the end to close the last stretch: x = 1, 2, 3, 7, 8 gives (0, 3) and
        // (3, 2); an empty array gives none.
        for (var i = 1; i <= xs.Length; i++)
        {
            if (i < xs.Length && xs[i] - xs[i - 1] <= 1) continue;
            yield return (from, i - from);
            from = i;
        }
    }

    /// <summary>Groups of bars, one colour per series, one group per category.</summary>
    public static Plot Grouped(string title, string y, IReadOnlyList<string> categories, IReadOnlyList<(string Label, double[] Values)> series)
    {
        var plot = New(title, "", y);
        var bars = new List<Bar>();
        // A group is 0.8 wide and centred on its category: two series get width 0.4 and offsets
        // -0.2 and +0.2.
        var width = 0.8 / series.Count;
        for (var s = 0; s < series.Count; s++)
        {
            for (var c = 0; c < categories.Count; c++)
                bars.Add(new Bar { Position = c + (s - (series.Count - 1) / 2.0) * width, Value = series[s].Values[c], Size = width * 0.95, FillColor = Palette.GetColor(s) });
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = series[s].Label, FillColor = Palette.GetColor(s) });
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(Enumerable.Range(0, categories.Count).Select(i => (double)i).ToArray(), categories.ToArray());
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    /// <summary>Deaths per level, stacked by cause.</summary>
    public static Plot Deaths(IReadOnlyList<RunResult> runs)
    {
        var plot = New("Where runs end", "level", "runs that died there");
        var causes = new[] { DeathCause.Pit, DeathCause.Monster, DeathCause.Boss };
        var bars = new List<Bar>();
        for (var level = 1; level <= LevelCurve.Levels; level++)
        {
            double bottom = 0;
            for (var c = 0; c < causes.Length; c++)
            {
                var n = runs.Count(r => r.Run.Cause == causes[c] && r.Run.LevelReached == level);
                // Value is the bar's top, not its height: counts 4 and 3 give bars from 0 to 4 and
                // from 4 to 7.
                bars.Add(new Bar { Position = level, ValueBase = bottom, Value = bottom + n, FillColor = Palette.GetColor(c), Size = 0.8 });
                bottom += n;
            }
        }
        for (var c = 0; c < causes.Length; c++) plot.Legend.ManualItems.Add(new LegendItem { LabelText = causes[c].ToString(), FillColor = Palette.GetColor(c) });
        plot.Add.Bars(bars);
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }
}
