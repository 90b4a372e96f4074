/*
 * Loads the gallery's animation scene into a headless host and steps it 300 frames, noting after
 * each step the current state of three animators and the particle count of one emitter. The
 * asserts come after the loop and judge the whole run: no runtime errors, an exact set of visited
 * states and an exact particle peak.
 */
using Engine.Animation;
using Engine.Gallery;
using Engine.Hosts;
using Engine.Particles;

namespace Engine.Tests.Animation;

public class AnimationGalleryTests
{
    [Fact]
    public void The_animation_gallery_runs_300_frames_headless_going_through_its_states_and_throwing_sparks()
    {
        var host = new HeadlessHost { DrawContext = new RecordingDrawContext() };
        GalleryCatalog.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(GalleryCatalog.Prefix + "animation");
        var animators = new[] { "Runner", "Lamp", "Flipper" }.Select(n => GameObject.Find(n)!.GetComponent<Animator>()!).ToArray();
        var sparks = GameObject.Find("Flipper/Sparks")!.GetComponent<ParticleSystem>()!;
        var visited = new HashSet<string>();
        var mostSparks = 0;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            foreach (var a in animators) visited.Add($"{a.Name}.{a.GetCurrentStateInfo().Name}");
            mostSparks = Math.Max(mostSparks, sparks.ParticleCount);
        }

        Assert.Equal(0, host.Runtime.ErrorCount);
        // The set drops repeats and Order sorts it, so a missing state and an extra one both fail,
        // whatever order they were visited in.
        Assert.Equal(["Flipper.Flip", "Flipper.Idle", "Lamp.Fire", "Lamp.Off", "Runner.Idle", "Runner.Jump", "Runner.Run"], visited.Order());
        Assert.Equal(40, mostSparks);
    }
}
