/*
 * Checks the static physics queries (overlaps, circle sweeps and rays) and the layer names and
 * masks that filter them. The tests place colliders at known coordinates and compare the results
 * with values worked out from the geometry. No host step comes before a query, so colliders have
 * to be found where their transforms are now.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    public QueryTests()
    {
        PhysicsLayers.Define(8, "GameBorderLayer");
        PhysicsLayers.Define(10, "EnemyLayer");
    }

    /// <summary>
    /// The layer must be defined first: NameToLayer gives -1 for an unknown name rather than
    /// throwing.
    /// </summary>
    private static GameObject On(string layer, GameObject go)
    {
        go.Layer = PhysicsLayers.NameToLayer(layer);
        return go;
    }

    [Fact]
    public void Overlap_queries_filter_by_layer_see_tags_and_moved_transforms()
    {
        var road = new GameObject("road");
        On("GameBorderLayer", Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), parent: road, tag: "Ground"));
        On("EnemyLayer", Box("monster", new Vector2(1f, 0.5f), Vector2.One, tag: "Monster"));
        On("EnemyLayer", Box("bullet", new Vector2(2f, 0.5f), new Vector2(0.2f, 0.2f), trigger: true, tag: "RoleBullet"));
        var enemies = LayerMask.GetMask("EnemyLayer");
        var found = new List<Collider2D>();

        // A ground probe: a thin box under the feet.
        var probe = new Vector2(0f, 0f);
        // The probe spans y -0.05 to 0.05, so it dips into the ground, whose top is at 0. The
        // monster starts at x 0.5, beyond the probe's edge at 0.4.
        Assert.Equal("ground", Physics2D.OverlapBox(probe, new Vector2(0.8f, 0.1f), 0f, LayerMask.GetMask("GameBorderLayer"))?.Name);
        Assert.Null(Physics2D.OverlapBox(probe, new Vector2(0.8f, 0.1f), 0f, enemies));

        // The area also covers the ground; the mask keeps it out. The tags are sorted before
        // comparing, so the check fixes no result order.
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(4f, 0f), new Vector2(8f, 6f), 0f, found, enemies));
        Assert.Equal(["Monster", "RoleBullet"], found.Select(c => c.Tag).Order());
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal(1, Physics2D.OverlapCircleAll(new Vector2(1.5f, 0.5f), 1f, found, enemies));
        // Switched back on because the bullet in the next query is a trigger.
        Physics2D.QueriesHitTriggers = true;
        // The bullet ends at x 2.1 and y 0.6, so a point on its corner counts as inside.
        Assert.Equal("bullet", Physics2D.OverlapPoint(new Vector2(2.1f, 0.6f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.2f, 0.7f)));

        // Moved by its transform since the last step: found where it is now.
        road.Transform.Position = new Vector3(-20f, 0f, 0f);
        Assert.Null(Physics2D.OverlapBox(probe, new Vector2(0.8f, 0.1f), 0f));
        Assert.Equal("ground", Physics2D.OverlapCircle(new Vector2(-20f, 0f), 0.1f)?.Name);
    }

    [Fact]
    public void An_upward_circle_sweep_without_limit_finds_everything_above_nearest_first()
    {
        On("EnemyLayer", Box("low", new Vector2(0.9f, 3f), Vector2.One));   // reached by the circle's edge only
        On("EnemyLayer", Box("high", new Vector2(0f, 400f), Vector2.One));
        On("EnemyLayer", Box("around", new Vector2(0f, 0f), Vector2.One)); // holds the origin
        On("EnemyLayer", Box("beside", new Vector2(3f, 50f), Vector2.One));
        On("GameBorderLayer", Box("ground", new Vector2(0f, 10f), Vector2.One));
        var hits = new List<RaycastHit2D>();

        var count = Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitY, hits, layerMask: LayerMask.GetMask("EnemyLayer"));

        // The box "beside" starts at x 2.5, outside the sweep's -0.5 to 0.5, and the mask leaves
        // out the ground.
        Assert.Equal(3, count);
        Assert.Equal(["around", "low", "high"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(0f, hits[0].Distance);
        // The corner is at (0.4, 2.5). A circle of radius 0.5 at x 0 touches it when its centre is
        // sqrt(0.25 - 0.16) = 0.3 lower, at 2.2.
        Assert.Equal(2.2f, hits[1].Distance, 4); // the circle's edge meets the box's corner
        Assert.Equal(399.5f - 0.5f, hits[2].Distance, 3);
        Assert.Equal(-Vector2.UnitY, hits[2].Normal);
        var first = Physics2D.CircleCast(new Vector2(0f, 1f), 0.5f, Vector2.UnitY, float.PositiveInfinity, LayerMask.GetMask("GameBorderLayer"));
        Assert.True(first);
        // Distance is the centre's travel: 9.5 (the box's face) - 0.5 (radius) - 1 (start) = 8.
        Assert.Equal(8f, first.Distance, 4);
        Assert.Equal(new Vector2(0f, 9.5f), first.Point);
    }

    [Fact]
    public void Rays_stop_at_the_first_face_and_respect_their_length()
    {
        Box("wall", new Vector2(5f, 0f), new Vector2(2f, 4f));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 1f;

        // The direction has length 3, yet the distance comes out in world units: 4, not 4 / 3.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3f, 0f));
        Assert.Equal(("wall", 4f, -Vector2.UnitX, new Vector2(4f, 0f)), (hit.Collider!.Name, hit.Distance, hit.Normal, hit.Point));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3.9f));
        // A zero direction gives no hit instead of an error.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        var ballHit = Physics2D.Raycast(new Vector2(10f, 5f), -Vector2.UnitY);
        Assert.Equal(4f, ballHit.Distance, 4);
        Assert.Equal(Vector2.UnitY, ballHit.Normal);
    }

    [Fact]
    public void Layer_names_are_checked()
    {
        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        Assert.Equal(5, PhysicsLayers.NameToLayer("UI"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("Nowhere"));
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("GameBorderLayer", "EnemyLayer"));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Nowhere"));
        // Names and numbers pair one to one: a taken name cannot go to another number, nor a taken
        // number to another name.
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(11, "EnemyLayer"));
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(10, "Other"));
        // 32 is one past the last bit of a 32-bit mask.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.Define(32, "Far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(-1, 0));
    }
}
