/*
 * Records a headless run into a temporary file, reads it back and checks that replaying it gives
 * the same end state, and that altered or malformed replays are refused with a message naming the
 * cause. RecordRun is the first step of both tests that need a real run; the broken-file theory
 * parses literal text instead. Dispose removes the file and clears the static start options.
 */
using Common;
using Engine.Storage;
using Microsoft.Xna.Framework.Input;
using Quorvane.App;

namespace Game.Tests.App;

public sealed class ReplayTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"quorvane-replay-{Guid.NewGuid():N}.txt");

    public void Dispose()
    {
        File.Delete(_path);
        RunStartOptions.Current = null;
    }

    /// <summary>Plays a run to its result screen with a simple rhythm of presses and records it.</summary>
    private RunReplay RecordRun(int seed)
    {
        var game = new HeadlessGame(new MemorySettingsStore());
        // The recorder is attached before StartRun, so the run is recorded from its start.
        var recorder = ReplaySession.Record(game.Runtime, _path, seed, new RunStartOptions(RoleType.LSL, null), 1);
        game.StartRun();
        // The loop ends once the recorder has written its file. The limit of 36,000 frames stops a
        // run that never ends, which the assertion below then reports.
        for (var frame = 0; frame < 60 * 600 && !recorder.Written; frame++)
        {
            game.Host.Input.SetKey(Keys.J, frame % 200 < 150);
            // Space goes down for a single frame at 0 and 12 of every 45, and J is held for 150 of
            // every 200; both depend on the frame number alone.
            game.Host.Input.SetKey(Keys.Space, frame % 45 == 0 || frame % 45 == 12);
            game.Step();
        }
        Assert.True(recorder.Written, "the run reached no result screen");
        return RunReplay.Read(File.ReadAllText(_path), _path);
    }

    [Fact]
    public void A_recorded_run_replayed_headless_ends_with_the_same_score_distance_gold_and_diamonds()
    {
        var recorded = RecordRun(seed: 42);
        // A score above zero keeps the comparison below from passing on two empty runs.
        Assert.True(recorded.End!.Value.Score > 0);
        Assert.True(recorded.Tape.ChangeCount < recorded.Tape.Length);
        var player = HeadlessReplay.Play(recorded, _path);
        Assert.Equal(recorded.End, player.Played);
        Assert.True(player.Matches);
    }

    [Theory]
    [InlineData("build 1", "build 0", "rules")]
    [InlineData("data ", "data 0000", "other game data")]
    public void A_replay_this_build_would_play_wrong_is_refused_with_the_reason(string from, string to, string reason)
    {
        RecordRun(seed: 5);
        var lines = File.ReadAllLines(_path);
        var i = Array.FindIndex(lines, l => l.StartsWith(from, StringComparison.Ordinal));
        // The data row replaces its whole line, as the recorded value is not known here; the build
        // row only swaps the matching text.
        lines[i] = from == "data " ? to : lines[i].Replace(from, to, StringComparison.Ordinal);
        // Reading the altered text still has to succeed; the refusal is expected from Play.
        var changed = RunReplay.Read(string.Join('\n', lines), _path);
        var e = Assert.Throws<InvalidDataException>(() => HeadlessReplay.Play(changed, _path));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("", "not a replay")]
    [InlineData("quorvane-replay 1\nbuild x\ndata a\nseed 1\nhero -\npet -\nlevel 1\nrecord -\nend -\nframes 0", "line 2")]
    [InlineData("quorvane-replay 1\nbuild 1\ndata a\nseed 1\nhero -\npet -\nlevel 1\nrecord -\nend -\nframes 3\n0: 1 0 0 0 0 0 0 0 0 0\n5: 1 0 0 0 0 0 0 0 0 0", "input line 3")]
    [InlineData("quorvane-replay 1\nbuild 1\ndata a\nseed 1\nhero -\npet -\nlevel 1\nrecord -\nend 1 2\nframes 0", "end state")]
    public void A_broken_replay_file_names_what_is_wrong(string text, string expected) =>
        Assert.Contains(expected, Assert.Throws<InvalidDataException>(() => RunReplay.Read(text, "run.replay")).Message);
}
