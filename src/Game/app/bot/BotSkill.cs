namespace Quorvane.App;

/// <summary>How well the bot plays: how late it reacts, how often it misses a press, how far ahead it looks.</summary>
public sealed record BotSkill(string Name, int ReactionFrames, double MissChance, float Lookahead)
{
    public static readonly BotSkill Careful = new("careful", 6, 0.02, 2.6f);
    public static readonly BotSkill Sloppy = new("sloppy", 16, 0.15, 1.8f);

    public static readonly IReadOnlyList<BotSkill> All = [Careful, Sloppy];
}
