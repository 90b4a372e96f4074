using Common;
using Quorvane.App;

namespace Balance;

/// <summary>One run to play: a profile, a start level, a hero, a skill, a seed.</summary>
public sealed record RunJob(string Profile, int StartLevel, RoleType Hero, string Skill, int Seed);

/// <summary>Every case (profile × start level × hero × skill) seed after seed, so a run cut short by the time limit still covers all cases alike.</summary>
public static class RunPlan
{
    public static IEnumerable<RunJob> Jobs(int maxSeeds)
    {
        for (var seed = 1; seed <= maxSeeds; seed++)
            foreach (var profile in Profile.All)
                foreach (var start in profile.StartLevels)
                    foreach (var hero in Enum.GetValues<RoleType>())
                        foreach (var skill in BotSkill.All)
                            yield return new RunJob(profile.Name, start, hero, skill.Name, seed);
    }

    /// <summary>The share of worker <paramref name="worker"/> of <paramref name="workers"/>.</summary>
    public static IEnumerable<RunJob> Share(int maxSeeds, int worker, int workers) =>
        Jobs(maxSeeds).Where((_, i) => i % workers == worker);
}
