using Engine.Storage;

namespace Quorvane.App;

/// <summary>Plays a replay back without a window, as fast as the machine allows, and says how it ended.</summary>
public static class HeadlessReplay
{
    /// <summary>Frames played after the recorded end before giving up on a result screen.</summary>
    public const int GraceFrames = 600;

    /// <exception cref="InvalidDataException">This build cannot play the replay.</exception>
    public static ReplayPlayer Play(RunReplay replay, string fileName)
    {
        var game = new HeadlessGame(new MemorySettingsStore());
        var player = ReplaySession.Play(game.Runtime, replay, fileName);
        game.StartRun(replay.Level);
        var limit = (replay.End?.Frame ?? replay.Tape.Length) + GraceFrames;
        for (var frame = 0; player.Matches is null && frame < limit; frame++) game.Step();
        return player;
    }
}
