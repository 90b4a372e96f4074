/*
 * Runs the balance plan in parallel by starting this same program several times as workers that
 * share one temporary folder. Play starts them, polls the folder's run files to move the progress
 * bar, and reads the results only once all workers have exited. Parent and workers communicate
 * through command-line arguments, those files and exit codes.
 */
using System.Diagnostics;
using System.Globalization;

namespace Balance;

/// <summary>Starts the worker processes, draws a progress bar while they play, and reads their results.</summary>
public static class WorkerPool
{
    public static (IReadOnlyList<RunResult> Runs, IReadOnlyList<string> Errors) Play(BalanceOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-balance-").FullName;
        var planned = RunPlan.Jobs(options.MaxSeeds).Count();
        var started = DateTime.UtcNow;
        // ToList starts each process exactly once; left lazy, every later pass over workers would
        // start new ones.
        var workers = Enumerable.Range(0, options.Workers).Select(k => Start(k, options, folder)).ToList();
        while (workers.Any(w => !w.HasExited))
        {
            Thread.Sleep(500);
            Draw(Count(folder), planned, DateTime.UtcNow - started, options.Deadline - started);
        }
        // Runs finished after the loop's last count still reach the bar.
        Draw(Count(folder), planned, DateTime.UtcNow - started, options.Deadline - started);
        Console.WriteLine();
        var errors = Directory.GetFiles(folder, "errors-*.txt").SelectMany(File.ReadAllLines).ToList();
        // ExitCode can be read only after exit, which the loop above ensures.
        errors.AddRange(workers.Where(w => w.ExitCode != 0).Select(w => $"worker {w.Id} exited with {w.ExitCode}"));
        var runs = Directory.GetFiles(folder, "runs-*.jsonl").SelectMany(File.ReadAllLines).Where(l => l.Length > 0).Select(RunResult.FromLine).ToList();
        Directory.Delete(folder, recursive: true);
        return (runs, errors);
    }

    private static Process Start(int worker, BalanceOptions options, string folder)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program");
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet Quorvane.Balance.dll": the workers too.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        // The deadline travels as absolute ticks, so slow-starting workers still stop at the same
        // moment.
        foreach (var arg in new[] { "--worker", worker.ToString(CultureInfo.InvariantCulture), "--of", options.Workers.ToString(CultureInfo.InvariantCulture),
                     "--seeds", options.MaxSeeds.ToString(CultureInfo.InvariantCulture), "--folder", folder,
                     "--until", options.Deadline.Ticks.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("a worker did not start");
        // Output is read and dropped, because a full pipe would block the worker.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Workers still hold these files open for writing, so the reader must share write access.
    /// </summary>
    private static int Count(string folder) =>
        Directory.GetFiles(folder, "runs-*.jsonl").Sum(f => { using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite); using var r = new StreamReader(s); var n = 0; while (r.ReadLine() is not null) n++; return n; });

    private static void Draw(int done, int planned, TimeSpan elapsed, TimeSpan budget)
    {
        // The further of runs and time wins: 30 of 120 runs at 90 of 120 seconds gives 0.75, or 30
        // of 40 marks.
        var share = Math.Clamp(Math.Max((double)done / planned, elapsed / budget), 0, 1);
        const int width = 40;
        var filled = (int)(share * width);
        Console.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {share,4:P0}  {done} runs  {elapsed:m\\:ss} of {budget:m\\:ss}   ");
    }
}
