/*
 * Plays the particles gallery scene for 300 headless frames and checks that it logs no errors,
 * still draws in the last frame and does not pile up finished particle systems.
 */
using Engine.Gallery;
using Engine.Hosts;
using Engine.Particles;
using Engine.Tests.Animation;

namespace Engine.Tests.Particles;

public class ParticlesGalleryTests
{
    [Fact]
    public void The_particles_gallery_runs_300_frames_headless_and_its_explosions_clean_up()
    {
        var draws = new RecordingDrawContext();
        var host = new HeadlessHost { DrawContext = draws };
        GalleryCatalog.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(GalleryCatalog.Prefix + "particles");
        host.Step(299);
        draws.Draws.Clear();
        host.Step();

        Assert.Equal(0, host.Runtime.ErrorCount);
        Assert.NotEmpty(draws.Draws);
        // 300 frames are 5 s: explosions at 0, 1.5, 3 and 4.5 s, of which at most two still play.
        var systems = host.Runtime.GetService<ParticleSimulation>().Count;
        // Systems left behind by finished explosions would push the count past the upper bound.
        Assert.InRange(systems, 4, 5);
    }
}
