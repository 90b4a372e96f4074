/*
 * Checks how map scenery scrolls, wraps and ends a level, how coins feed the gold ratio, and how
 * the small strips and the star behave. MapLevel builds a landed run with a hand-made BGControl
 * whose tiles are laid out by Tile, and the tests then advance time and compare local positions.
 * BGControl.canGo is static, so it is shared beyond a single scenery object.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.World;

namespace Game.Tests.World;

/// <summary>The scenery of hand-built map levels and the small scrolling strips.</summary>
public sealed class MapSceneryTests
{
    /// <summary>
    /// The level index is set before the scenery is created, and the tile lists are filled before
    /// the first step, so the component finds both ready when it starts running. Sky tiles lie 16.5
    /// apart and boss tiles 13.
    /// </summary>
    private static (RunWorld World, BGControl Scenery) MapLevel(int levelIndex)
    {
        var world = new RunWorld();
        world.Land();
        world.Manager.levelIndex = levelIndex;
        var go = new GameObject("Scenery");
        var scenery = go.AddComponent<BGControl>();
        for (var i = 0; i < 2; i++) scenery.sky.Add(Tile(go, "sky" + i, i * 16.5f));
        for (var i = 0; i < 2; i++) scenery.boss.Add(Tile(go, "boss" + i, i * 13f));
        scenery.near = Tile(go, "near", 0f);
        world.Step();
        return (world, scenery);
    }

    private static Transform Tile(GameObject parent, string name, float x)
    {
        var tile = new GameObject(name);
        tile.Transform.SetParent(parent.Transform, false);
        tile.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        GameSprites.Draw(tile, "Backgrounds/BG0/sky", RunLayers.Background, 3);
        return tile.Transform;
    }

    [Fact]
    public void After_its_delay_the_scenery_scrolls_and_a_tile_past_its_wrap_jumps_ahead_of_the_other()
    {
        var (world, scenery) = MapLevel(3);
        Assert.True(world.Manager.isFromMap);
        world.RunFor(1.5f);
        // The exact match shows that nothing has moved after 1.5 seconds. By 2.8 seconds scrolling
        // has begun, so the delay ends between the two.
        Assert.Equal(16.5f, scenery.sky[1].LocalPosition.X);
        world.RunFor(1.3f);
        Assert.True(scenery.sky[1].LocalPosition.X < 16.5f);
        Assert.True(scenery.near!.LocalPosition.X < 0f);
        scenery.skySpeed = 100f;
        world.RunFor(0.2f);
        // Sorting makes the check independent of which tile is in front. A tile that wraps must
        // land exactly one width, 16.5, ahead of the other, and neither may be left beyond skyPos.
        var xs = scenery.sky.Select(t => t.LocalPosition.X).Order().ToArray();
        Assert.Equal(16.5f, xs[1] - xs[0], 2);
        Assert.All(xs, x => Assert.True(x >= scenery.skyPos, $"{x}"));
    }

    [Fact]
    public void The_end_of_an_ordinary_map_level_stops_the_scenery_and_walks_the_hero_out()
    {
        var (world, scenery) = MapLevel(3);
        world.RunFor(2f);
        scenery.ChangeMovingMode();
        Assert.False(BGControl.canGo);
        var near = scenery.near!.LocalPosition.X;
        var heroX = world.Hero.Transform.Position.X;
        world.RunFor(0.5f);
        Assert.Equal(near, scenery.near.LocalPosition.X);
        // The hero walks out at about 6 units per second, so half a second adds 3. It goes on
        // until StopRunToEnd is called.
        Assert.Equal(heroX + 3f, world.Hero.Transform.Position.X, 1);
        scenery.StopRunToEnd();
        heroX = world.Hero.Transform.Position.X;
        world.RunFor(0.3f);
        Assert.Equal(heroX, world.Hero.Transform.Position.X, 2);
    }

    /// <summary>
    /// Level 20 stands for the multiples of ten: the near strip stops, the boss tiles get speed
    /// 0.2, and canGo stays true so that they keep scrolling.
    /// </summary>
    [Fact]
    public void On_every_tenth_map_level_the_boss_tiles_take_over_the_near_strips_pace()
    {
        var (world, scenery) = MapLevel(20);
        scenery.ChangeMovingMode();
        Assert.Equal(0.2f, scenery.bossSpeed);
        Assert.Equal(0f, scenery.nearSpeed);
        Assert.True(BGControl.canGo);
        world.RunFor(2f);
        Assert.True(scenery.boss[0].LocalPosition.X < 0f);
    }

    [Fact]
    public void The_gold_ratio_counts_the_big_and_small_coins_collected()
    {
        var world = new RunWorld();
        world.Land();
        var before = new List<GoldIcon>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(before, includeInactive: true);
        // The run may already hold coins, inactive ones included, so they are counted first and
        // used as the base for the expected total.
        var placed = before.Count(c => c.goldType is GoldType.BigGold or GoldType.SmallGold);
        var coins = Enumerable.Range(0, 4).Select(i => Engine.EngineRuntime.Current.Assets
            .Load<Engine.Assets.Prefab>(BaseEntity.GoldTemplateFolder + (i < 3 ? GoldType.SmallGold : GoldType.SliverGold))!
            .Instantiate(new Vector3(30f + i, 0f, 0f))).ToList();
        var scenery = new GameObject("Scenery").AddComponent<BGControl>();
        world.Step();
        // Of the four coins added, three are small gold and count, while the sliver does not.
        // Destroying one small coin counts as collecting it, which gives a ratio of 1 / (placed +
        // 3).
        Assert.Equal(placed + 3, scenery.totalGolds);
        Assert.Equal(0f, scenery.GetGoldRatio());
        coins[0].Destroy();
        world.Step();
        Assert.Equal(1f / (placed + 3), scenery.GetGoldRatio(), 3);
    }

    [Fact]
    public void Strips_slide_in_real_time_even_when_paused_and_wrap_by_their_length()
    {
        var world = new RunWorld();
        world.Step();
        var ground = new GameObject("Ground").AddComponent<GroundControl>();
        var front = new GameObject("Front").AddComponent<QianControl>();
        world.Main.PauseGame();
        world.RunFor(1f);
        Assert.Equal(-3f, ground.Transform.LocalPosition.X, 1);
        world.RunFor(2.5f);
        // At 3 units per second, 3.5 seconds make -10.5. The ground has wrapped forward by its
        // length of 19 to 8.5, while the front strip has not wrapped at that distance.
        Assert.Equal(-10.5f + 19f, ground.Transform.LocalPosition.X, 1);
        Assert.Equal(-10.5f, front.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_star_vanishes_when_the_hero_touches_it()
    {
        var world = new RunWorld();
        world.Land();
        var star = new GameObject("Star");
        star.AddComponent<CircleCollider2D>().IsTrigger = true;
        star.AddComponent<StarControl>();
        star.Transform.Position = world.Hero.Transform.Position + new Vector3(0f, 0.5f, 0f);
        world.Step(3);
        Assert.True(star.IsDestroyed);
    }
}
