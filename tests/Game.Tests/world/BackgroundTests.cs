/*
 * Runs a RunWorld and checks the scenery that scrolls behind the road, its replacement when the
 * level changes, and the clearing of old road objects. Movement is measured by reading tile
 * positions before and after a known stretch of game time. The level change is followed through
 * its controller, whose curtain must cover the view before scenery and road theme are swapped.
 * Tests take one step first, so that the run is going before they look at it.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class BackgroundTests
{
    /// <summary>
    /// Looks up the scenery in use at the moment of the call. A level change puts another object in
    /// gameMoveBg, so a component fetched earlier must not be used after it.
    /// </summary>
    private static BGDoMove Scenery(RunWorld world) => world.Manager.controller!.gameMoveBg!.GetComponent<BGDoMove>()!;

    [Fact]
    public void Each_layer_scrolls_at_its_own_speed_times_the_world_pace()
    {
        var world = new RunWorld();
        world.Step();
        var bg = Scenery(world);
        var before = new float[4];
        // The enum value serves as the array index, so the layers from Sky to Near must number 0
        // to 3. The comparison also relies on no tile being moved to the back during the 60
        // frames, since index 1 would then be a different tile.
        for (var layer = BgLayerType.Sky; layer <= BgLayerType.Near; layer++) before[(int)layer] = bg.Tiles(layer)[1].Position.X;
        GameSpeed.SetBaseSpeed(2f);
        world.Step(60);
        var seconds = 60 * world.Host.FrameSeconds;
        for (var layer = BgLayerType.Sky; layer <= BgLayerType.Near; layer++)
            Assert.Equal(before[(int)layer] + bg.Speed(layer) * 2f * seconds, bg.Tiles(layer)[1].Position.X, 2);
        // Speeds are signed and leftward is negative, so a greater value means a slower layer: the
        // sky lags behind the far layer, and that behind the middle one.
        Assert.True(bg.Speed(BgLayerType.Sky) > bg.Speed(BgLayerType.Far));
        Assert.True(bg.Speed(BgLayerType.Far) > bg.Speed(BgLayerType.Middle));
        Assert.Equal(-RoadController.ScrollPerSpeed, bg.Speed(BgLayerType.Near));
    }

    [Fact]
    public void A_tile_that_left_the_view_moves_behind_the_last_and_the_layer_stays_unbroken()
    {
        var world = new RunWorld();
        world.Step();
        var bg = Scenery(world);
        // This is the layer's live list, so the reordering done while the run goes on shows up in
        // it.
        var near = bg.Tiles(BgLayerType.Near);
        var first = near[0];
        world.RunFor(9f);
        Assert.Same(first, near[^1]);
        for (var i = 1; i < near.Count; i++)
            Assert.Equal(near[i - 1].Position.X + BackgroundTemplates.TileWidth, near[i].Position.X, 2);
        // These two bounds frame the moment of recycling: too early would leave a gap at the left
        // edge, too late would keep a tile that is already out of view.
        Assert.True(near[0].Position.X <= -BackgroundTemplates.TileWidth / 2f, "the view's left edge is covered");
        Assert.True(near[0].Position.X + BackgroundTemplates.TileWidth > GameSceneBuilder.BorderTargetX, "the first tile still reaches into the view");
    }

    [Fact]
    public void A_paused_run_keeps_its_scenery_still()
    {
        var world = new RunWorld();
        world.Step();
        var tile = Scenery(world).Tiles(BgLayerType.Far)[0];
        world.Main.PauseGame();
        // Read after the pause, so movement before it cannot disturb the exact comparison.
        var x = tile.Position.X;
        world.Step(30);
        Assert.Equal(x, tile.Position.X);
    }

    [Fact]
    public void A_level_change_swaps_the_scenery_and_the_road_theme_behind_the_curtain()
    {
        var world = new RunWorld(RoleType.MRJH);
        world.Step();
        Assert.Equal("BG1", world.Manager.controller!.gameMoveBg!.Name);
        Assert.Equal(RoadTheme.Bule, world.Road.RoadThemeType);
        world.Manager.gameHardDegree = 2;
        world.Manager.Distance = 40f;
        world.Main.StartBgChange();
        var change = world.Main.bgChangeController!;
        Assert.True(change.GameObject.ActiveSelf);
        // The distance falls from 40 to 0 as soon as the change starts, before the scenery is
        // swapped.
        Assert.Equal(0f, world.Manager.Distance);
        Assert.True(world.Manager.hasCompleteLv);
        // Halfway through the covering the old scenery must still stand. The next run ends 0.05
        // seconds after the cover is complete, when the new one must be in place.
        world.RunFor(BGChangeController.CoverSeconds / 2f);
        Assert.Equal("BG1", world.Manager.controller!.gameMoveBg!.Name);
        world.RunFor(BGChangeController.CoverSeconds / 2f + 0.05f);
        Assert.Equal("BG2", world.Manager.controller!.gameMoveBg!.Name);
        Assert.Equal(RoadTheme.Black, world.Road.RoadThemeType);
        Assert.True(world.Manager.IsGameOn);
        world.RunFor(BGChangeController.TotalSeconds);
        Assert.False(change.isPlaying);
        Assert.False(change.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pausing_freezes_the_change_and_resuming_goes_on_from_there()
    {
        var world = new RunWorld();
        world.Step();
        world.Main.StartBgChange();
        var change = world.Main.bgChangeController!;
        world.RunFor(0.3f);
        world.Main.PauseGame();
        var at = change.Elapsed;
        world.RunFor(2f);
        Assert.Equal(at, change.Elapsed);
        world.Main.ResumeAfterCountdown();
        world.RunFor(0.2f);
        Assert.True(change.Elapsed > at);
    }

    /// <summary>
    /// Levels 51 and 101 open a harder band and name its notice. Level 50 is the last of its band
    /// and 2 lies inside one, so a null key means that the notice stays hidden.
    /// </summary>
    [Theory]
    [InlineData(51, "TEXT_HARD")]
    [InlineData(101, "TEXT_HELL")]
    [InlineData(50, null)]
    [InlineData(2, null)]
    public void The_change_to_a_harder_band_shows_its_notice(int degree, string? key)
    {
        var world = new RunWorld();
        world.Step();
        world.Manager.gameHardDegree = degree;
        world.Main.StartBgChange();
        var tip = world.Main.bgChangeController!.seconTip!;
        Assert.Equal(key is not null, tip.GameObject.ActiveSelf);
        if (key is not null) Assert.Equal(world.Manager.GetMutiLanguage(key), tip.Value);
    }

    [Fact]
    public void Everything_on_the_road_goes_at_a_level_change()
    {
        var world = new RunWorld();
        world.Step();
        // A bare object with no component of its own: being a child of the road is enough to be
        // cleared.
        var loose = new GameObject("Coin");
        loose.Transform.SetParent(world.Main.road, false);
        // Calls the swap directly, without the curtain; the step after it lets the destruction
        // take effect.
        world.Manager.controller!.BgChange();
        world.Step();
        Assert.True(loose.IsDestroyed);
    }

    [Fact]
    public void The_right_border_removes_what_carries_a_road_change_mark()
    {
        var world = new RunWorld();
        world.Step();
        // The mark sits on a child, yet the whole parent must go, so the test watches the parent.
        var parent = new GameObject("Leftover");
        var mark = new GameObject("RoadChange");
        mark.Transform.SetParent(parent.Transform, false);
        mark.AddComponent<BoxCollider2D>().IsTrigger = true;
        mark.AddComponent<RoadChange>();
        // Three units right of the border the mark must not trigger yet. This shows that the later
        // removal comes from reaching the border and not from the mark itself.
        parent.Transform.Position = new Vector3(GameSceneBuilder.RightBorderX + 3f, 0f, 0f);
        world.Step(3);
        Assert.False(parent.IsDestroyed);
        parent.Transform.Position = new Vector3(GameSceneBuilder.RightBorderX, 0f, 0f);
        world.Step(3);
        Assert.True(parent.IsDestroyed);
    }
}
