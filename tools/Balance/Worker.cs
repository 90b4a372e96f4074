using Quorvane.App;

namespace Balance;

/// <summary>
/// One worker process: plays its share of the plan one run after another (the game keeps process-wide
/// state, so runs in one process never overlap) until the deadline, one JSON line per run.
/// </summary>
public static class Worker
{
    public static int Run(BalanceOptions options)
    {
        // The game's own log would only garble the parent's progress bar.
        Console.SetOut(TextWriter.Null);
        using var output = new StreamWriter(Path.Combine(options.Folder, $"runs-{options.Worker}.jsonl")) { AutoFlush = true };
        using var errors = new StreamWriter(Path.Combine(options.Folder, $"errors-{options.Worker}.txt")) { AutoFlush = true };
        foreach (var job in RunPlan.Share(options.MaxSeeds, options.Worker, options.Workers))
        {
            if (DateTime.UtcNow >= options.Deadline) break;
            try
            {
                output.WriteLine(Play(job).ToLine());
            }
            catch (Exception e)
            {
                errors.WriteLine($"{job}: {e}");
            }
        }
        return 0;
    }

    private static RunResult Play(RunJob job)
    {
        var profile = Profile.Named(job.Profile);
        var skill = BotSkill.All.First(s => s.Name == job.Skill);
        var outcome = BotRun.Play(job.Seed, skill, job.Hero, job.StartLevel, profile.Record, pet: profile.Pet);
        return new RunResult(profile.Name, outcome);
    }
}
