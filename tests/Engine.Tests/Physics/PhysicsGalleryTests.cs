/*
 * Runs the physics gallery scene for 300 headless frames and checks, partly through area queries
 * limited to bodies, that they land, get tinted and are gone from the space far below.
 */
using System.Numerics;
using Engine.Gallery;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public class PhysicsGalleryTests
{
    [Fact]
    public void The_gallery_runs_headless_with_bodies_landing_tinting_and_falling_out()
    {
        var host = new HeadlessHost();
        GalleryCatalog.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(GalleryCatalog.Prefix + "physics");
        var world = host.Runtime.GetService<PhysicsWorld2D>();
        var tinted = false;

        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            // Asked every frame and accumulated, as a tinted body may have left the zone by the
            // end of the run.
            tinted |= BodiesIn(new Vector2(0.5f, -1.5f), new Vector2(3f, 3f)).Any(c => c.GetComponent<SpriteRenderer>()!.Color != Color.White);
        }

        Assert.Equal(0, host.Runtime.ErrorCount);
        Assert.True(world.BodyCount > 5);
        Assert.True(world.ContactCount > 10, "bodies rest on the road and on each other");
        Assert.True(tinted, "the zone tinted what entered it");
        // The area spans y -112.5 to -7.5.
        Assert.Empty(BodiesIn(new Vector2(0f, -60f), new Vector2(200f, 105f))); // below the dead line
    }

    /// <summary>
    /// Colliders without a rigidbody, such as plain ground, are dropped.
    /// </summary>
    private static IEnumerable<Collider2D> BodiesIn(Vector2 center, Vector2 size)
    {
        var found = new List<Collider2D>();
        Physics2D.OverlapBoxAll(center, size, 0f, found);
        return found.Where(c => c.AttachedRigidbody is not null);
    }
}
