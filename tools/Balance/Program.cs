/*
 * Entry point for both roles of the program: a worker process plays and returns at once, while the
 * main process gets runs from the pool or a kept file, then writes the report.
 */
using System.Diagnostics;
using Balance;

var options = BalanceOptions.Parse(args);
if (options.IsWorker) return Worker.Run(options);

var clock = Stopwatch.StartNew();
IReadOnlyList<RunResult> runs;
IReadOnlyList<string> errors = [];
// ToList reads the file to its end here, so --keep may name the same file.
if (options.From is { } from) runs = File.ReadLines(from).Where(l => l.Length > 0).Select(RunResult.FromLine).ToList();
else
{
    Console.WriteLine($"Playing for {options.Minutes} min on {options.Workers} workers ...");
    (runs, errors) = WorkerPool.Play(options);
}
if (options.Keep is { } keep) File.WriteAllLines(keep, runs.Select(r => r.ToLine()));
var report = new Report(runs, errors, Prices.Load(Path.Combine(AppContext.BaseDirectory, "Data")), options, clock.Elapsed);
report.Write();
Console.WriteLine($"{runs.Count} runs, {errors.Count} failed; {report.OffCurve.Count} level(s) off the curve; wrote {Path.Combine(options.OutDir, "balance.md")}");
foreach (var e in errors.Take(3)) Console.Error.WriteLine(e);
return errors.Count > 0 ? 1 : 0;
