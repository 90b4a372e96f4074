/*
 * Plays the run scene for 36,000 frames under seeded random input, then checks that the engine
 * counted no errors and that memory grew by less than 4 MiB. Each frame releases the previous
 * frame's keys, rolls new presses, answers a revive panel if one is shown, and only then steps the
 * world. The road's debug mode is set at the start and again after each pass through the loading
 * scene, using a flag that carries over between frames.
 */
using Microsoft.Xna.Framework.Input;
using Xunit.Abstractions;
using Quorvane.Core;
using Quorvane.World;

namespace Game.Tests.Run;

public sealed class RunSoakTests(ITestOutputHelper output)
{
    private static readonly Keys[] Presses = [Keys.Space, Keys.Space, Keys.Space, Keys.Up, Keys.K, Keys.E, Keys.Escape, Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5];

    /// <summary>Ten minutes of play at 60 frames a second with random presses, revives and restarts.</summary>
    [Fact]
    public void Ten_minutes_of_random_play_run_clean_with_flat_memory()
    {
        var world = new RunWorld();
        RepeatEverySegment(world);
        var input = world.Host.Input;
        // The fixed seed gives the same sequence of draws each time the test is run.
        var random = new Random(11);
        var held = new HashSet<Keys>();
        long warm = 0;
        var restarts = 0;
        var revives = 0;
        var results = 0;
        var maxDistance = 0f;
        const int frames = 60 * 60 * 10;
        for (var frame = 0; frame < frames; frame++)
        {
            // Last frame's presses are released before new ones are drawn, so a press lasts one
            // step unless the same key is drawn again at once.
            foreach (var key in held) input.SetKey(key, false);
            held.Clear();
            if (random.Next(20) == 0) Press(Presses[random.Next(Presses.Length)]);
            // J is toggled and kept out of the held set, so it stays down or up for 90 frames on
            // average.
            if (random.Next(90) == 0) input.SetKey(Keys.J, !input.GetKey(Keys.J));
            if (!world.Manager.IsGameOn && random.Next(60) == 0) Press(Keys.C);
            if (world.MainOrNull is { IsRevivePanelShown: true } main && random.Next(30) == 0)
            {
                results++;
                if (random.Next(2) == 0)
                {
                    main.DiamondBuyLife();
                    revives++;
                }
                else
                {
                    Press(Keys.R);
                    restarts++;
                }
            }
            // While the loading scene is active the flag is only raised; the road is set up on the
            // first later frame that has both another active scene and a road instance.
            if (world.Runtime.Scenes.ActiveScene.Name == Quorvane.Core.LoadScene.SceneName) RepeatEveryNextSegment = true;
            else if (RepeatEveryNextSegment && RoadController.instance is not null)
            {
                RepeatEverySegment(world);
                RepeatEveryNextSegment = false;
            }
            world.Step();
            maxDistance = MathF.Max(maxDistance, RoadController.instance?.distance ?? 0f);
            // The baseline is taken after a minute of frames, so what the first minute allocates
            // does not count as growth.
            if (frame == 60 * 60) warm = Settle();
        }
        var end = Settle();
        output.WriteLine($"warm {warm / 1024} KiB, end {end / 1024} KiB, offers {results}, revives {revives}, restarts {restarts}, furthest {maxDistance:0}, errors {world.Runtime.ErrorCount}");
        Assert.Equal(0, world.Runtime.ErrorCount);
        // Flat means no growth; memory other tests left behind may be freed meanwhile.
        Assert.True(end - warm < 4L << 20, $"memory grew by {(end - warm) / 1024} KiB");

        void Press(Keys key)
        {
            input.SetKey(key, true);
            held.Add(key);
        }
    }

    private bool RepeatEveryNextSegment;

    /// <summary>The road's debug mode: every segment template in turn, for ever.</summary>
    private static void RepeatEverySegment(RunWorld world)
    {
        var road = RoadController.instance!;
        road.isDebug = true;
        road.IsRepeat = true;
        road.prefabs.Clear();
        foreach (var layout in RoadLayouts.All)
            road.prefabs.Add(world.Runtime.Assets.Load<Engine.Assets.Prefab>(RoadController.SegmentFolder + layout.Prefab)!);
    }

    private static long Settle()
    {
        // The second collection frees objects that were kept alive only until their finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
