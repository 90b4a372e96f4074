using Engine.Storage;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>Where a run ended.</summary>
public enum DeathCause
{
    /// <summary>The run hit its frame limit alive.</summary>
    None,
    Pit,
    Monster,
    Boss,
}

/// <summary>How one bot run went.</summary>
public sealed record RunOutcome(int Seed, string Skill, string Hero, int StartLevel, int LevelReached, long Score, long Gold, long Diamonds, int Frames, DeathCause Cause);

/// <summary>Plays one run with the bot, from its start to the result screen, on a headless game of its own.</summary>
public static class BotRun
{
    /// <summary>Ten minutes of play at most.</summary>
    public const int MaxFrames = 60 * 600;

    /// <param name="record">The player record to start from (JSON); empty for a new player.</param>
    /// <param name="pet">A pet of the record to take along, at its saved level and star.</param>
    public static RunOutcome Play(int seed, BotSkill skill, Common.RoleType hero, int level = 1, string record = "", int maxFrames = MaxFrames, PetType? pet = null)
    {
        var store = new MemorySettingsStore();
        if (record.Length > 0) store.SetString(ReplaySession.RecordKey, record);
        var game = new HeadlessGame(store, rethrow: false);
        PlayerDataManager.LoadUserFromLocal("");
        RunStartOptions.Current = new RunStartOptions(hero, pet, SavedPet: true);
        game.Runtime.SeedRandom(seed);
        RandomSource.Current = new Random(seed);
        game.StartRun(level);
        var bot = new Bot(game.Runtime, skill, seed);
        RunEndState? end = null;
        var frames = 0;
        var reached = level;
        DeathCause cause = DeathCause.None;
        for (; frames < maxFrames && end is null; frames++)
        {
            bot.Act();
            game.Step();
            if (GameManager.Existing is { IsGameOn: false } && cause == DeathCause.None) cause = CauseNow();
            end = RunEndState.Capture(frames);
            if (GameManager.Existing is { IsGameOn: true } manager)
            {
                cause = DeathCause.None;
                reached = Math.Max(reached, manager.gameHardDegree);
            }
        }
        RunStartOptions.Current = null;
        return new RunOutcome(seed, skill.Name, hero.ToString(), level, reached, end?.Score ?? 0, end?.Gold ?? 0, end?.Diamonds ?? 0, frames,
            end is null ? DeathCause.None : cause);
    }

    /// <summary>Why the hero stopped: below the road is a pit, a live boss is the boss, anything else a monster.</summary>
    private static DeathCause CauseNow()
    {
        var run = GameManager.Existing?.controller;
        var hero = run?.runPlayer;
        if (hero is null || hero.playerStatus != Common.RoleStatus.Dead && hero.Transform.LocalPosition.Y >= RoleController.FallenY) return DeathCause.None;
        if (hero.Transform.LocalPosition.Y < RoleController.FallenY) return DeathCause.Pit;
        return run?.currentMonster is { IsDestroyed: false } ? DeathCause.Boss : DeathCause.Monster;
    }
}
