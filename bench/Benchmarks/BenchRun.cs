using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Benchmarks;

/// <summary>A run scene on a headless host for the benchmarks: the game's content and fonts, a road repeating the given segments.</summary>
internal static class BenchRun
{
    /// <summary>The shipped segments that have no gap, so a hero left alone keeps running.</summary>
    public static readonly string[] GaplessSegments = ["RoadPlain", "RoadE01", "RoadE04", "RoadE07", "RoadE10", "RoadM03", "RoadM06", "RoadH02", "RoadH08", "RoadS01"];

    /// <param name="prepare">Sets the game manager up before the run scene opens.</param>
    public static HeadlessHost Start(IEnumerable<string> segments, Action<GameManager>? prepare = null)
    {
        var host = new HeadlessHost(settings: new MemorySettingsStore());
        var runtime = host.Runtime;
        runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        HeadlessGame.LoadFonts();
        GameContent.Register(runtime);
        Managers.Ensure();
        if (prepare is not null && GameManager.Instance() is { } manager) prepare(manager);
        runtime.Scenes.LoadNow(GameSceneBuilder.SceneName);
        var road = RoadController.instance!;
        road.isDebug = true;
        road.IsRepeat = true;
        foreach (var name in segments) road.prefabs.Add(runtime.Assets.Load<Prefab>(RoadController.SegmentFolder + name)!);
        return host;
    }
}
