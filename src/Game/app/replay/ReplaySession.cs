using Engine;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.App;

/// <summary>
/// Puts a runtime in step with a replay: every frame 1/60 s, one seed for every random draw, and, when
/// playing back, the recorded hero, pet, level, player record (in memory: the saved progress is never
/// touched) and input.
/// </summary>
public static class ReplaySession
{
    public const float FrameSeconds = 1f / 60f;
    public const string RecordKey = PlayerDataManager.StorageKey + "/";

    /// <summary>Records the run that starts now; the file is written when its result screen opens.</summary>
    public static ReplayRecorder Record(EngineRuntime runtime, string path, int seed, RunStartOptions options, int level)
    {
        // The record is read (or made, which draws random numbers) before the seed starts the run's draws.
        var record = PlayerDataManager.playerData ?? PlayerDataManager.LoadUserFromLocal("");
        var replay = new RunReplay
        {
            DataFingerprint = RunReplay.ShippedDataFingerprint(),
            Seed = seed,
            Hero = (int?)options.Hero,
            Pet = (int?)options.Pet,
            Level = level,
            Record = JsonMapper.ToJson(record),
        };
        Lock(runtime, seed);
        replay.Tape.RecordFrom(runtime);
        return ReplayRecorder.Create(replay, path);
    }

    /// <exception cref="InvalidDataException">This build cannot play the replay (other rules or data).</exception>
    public static ReplayPlayer Play(EngineRuntime runtime, RunReplay replay, string fileName)
    {
        if (replay.Mismatch(RunReplay.ShippedDataFingerprint()) is { } why) throw new InvalidDataException($"{fileName}: {why}");
        var store = new MemorySettingsStore();
        if (replay.Record.Length > 0) store.SetString(RecordKey, replay.Record);
        Settings.Store = store;
        PlayerDataManager.backend = null;
        PlayerDataManager.Unload();
        PlayerDataManager.LoadUserFromLocal("");
        Lock(runtime, replay.Seed);
        RunStartOptions.Current = new RunStartOptions(replay.Hero is { } hero ? (Common.RoleType)hero : null, replay.Pet is { } pet ? (PetType)pet : null);
        runtime.Input.Source = replay.Tape.Play();
        return ReplayPlayer.Create(replay);
    }

    private static void Lock(EngineRuntime runtime, int seed)
    {
        runtime.Clock.LockedFrameSeconds = FrameSeconds;
        runtime.SeedRandom(seed);
        RandomSource.Current = new Random(seed);
    }

    internal static void Report(string line) => Log.Info(line);
}

/// <summary>Watches the recorded run: keeps the record it starts from and writes the replay when the result screen opens.</summary>
public sealed class ReplayRecorder : Behaviour
{
    private RunReplay? _replay;
    private string _path = "";
    private int _frame = -1;

    public bool Written { get; private set; }

    public static ReplayRecorder Create(RunReplay replay, string path)
    {
        var go = new GameObject(nameof(ReplayRecorder));
        go.DontDestroyOnLoad();
        var recorder = go.AddComponent<ReplayRecorder>();
        recorder._replay = replay;
        recorder._path = path;
        return recorder;
    }

    protected override void Update()
    {
        _frame++;
        if (_replay is null || Written) return;
        if (RunEndState.Capture(_frame) is not { } end) return;
        _replay.End = end;
        _replay.Tape.Stop();
        File.WriteAllText(_path, _replay.Write());
        Written = true;
        ReplaySession.Report($"replay written to {_path}: {end}");
    }
}

/// <summary>Checks a played-back run against the replay's end, at the frame it ended on.</summary>
public sealed class ReplayPlayer : Behaviour
{
    private RunReplay? _replay;
    private int _frame = -1;

    /// <summary>Null while playing; then whether the run ended as recorded.</summary>
    public bool? Matches { get; private set; }
    public RunEndState? Played { get; private set; }
    public RunReplay Replay => _replay!;

    public static ReplayPlayer Create(RunReplay replay)
    {
        var go = new GameObject(nameof(ReplayPlayer));
        go.DontDestroyOnLoad();
        var player = go.AddComponent<ReplayPlayer>();
        player._replay = replay;
        return player;
    }

    protected override void Update()
    {
        _frame++;
        if (_replay is null || Matches is not null) return;
        var endFrame = _replay.End?.Frame ?? _replay.Tape.Length - 1;
        if (_frame < endFrame) return;
        Played = RunEndState.Capture(_frame);
        Matches = _replay.End is { } end && Played == end;
        ReplaySession.Report(Matches == true
            ? $"replay matches: {Played}"
            : $"replay diverged: recorded {_replay.End?.ToString() ?? "no end"}, played {Played?.ToString() ?? "no result screen at that frame"}");
    }
}
