/*
 * Tests how the road is laid out of segments, when a boss is asked for, how themes reskin the
 * ground and how long the safety floor lasts. PausedWorld loads a level and then stops the run, so
 * the road moves only when a test calls AddDistance. Laying scrolls one segment length at a time
 * and keeps the template names and the place of the boss request, which the level tests compare
 * with the expected order. The theme tests register named pictures first, because AssertSkinned
 * recognises a theme by sprite name.
 */
using Dict;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Game.Tests.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class RoadTests
{
    /// <summary>Lays segments by scrolling one segment length at a time; remembers which were laid and where the boss was asked for.</summary>
    private sealed class Laying(RunWorld world)
    {
        public readonly List<string> Laid = new();
        /// <summary>
        /// -1 means that no boss has been asked for yet; otherwise it is an index into Laid.
        /// </summary>
        public int BossAt = -1;

        public void Scroll(int segments)
        {
            var road = world.Road;
            var manager = MonsterManager.Instance!;
            for (var i = 0; i < segments; i++)
            {
                // One segment length makes the road lay one new segment, which then stands last in
                // displayRoadList.
                road.AddDistance(RoadController.segmentLength);
                world.Step();
                Laid.Add(TemplateOf(road.displayRoadList[^1]));
                if (!manager.isBossAppear) continue;
                // A second request during the same laying fails here, since BossAt is then already
                // set.
                Assert.Equal(-1, BossAt);
                BossAt = Laid.Count - 1;
                // Reporting the boss as destroyed clears the request; otherwise the next pass
                // would take it for a second one.
                manager.MonsterDoDestory(null, true, false);
            }
        }
    }

    /// <summary>The template a laid segment was copied from: its name without the segment number.</summary>
    private static string TemplateOf(Road road)
    {
        // Template names end in digits themselves, so stripping all trailing digits would cut too
        // much. The index is worked out from the position and only its length removed: at index 3,
        // "RoadE023" becomes "RoadE02".
        var index = (int)MathF.Round(road.Transform.LocalPosition.X / RoadController.segmentLength);
        return road.Name[..^index.ToString(System.Globalization.CultureInfo.InvariantCulture).Length];
    }

    /// <summary>A run after its first frame (road loaded), with the world standing still.</summary>
    private static RunWorld PausedWorld(int level, int seed = 7, Action<EngineRuntime>? configure = null)
    {
        var world = new RunWorld(level: level, seed: seed, configure: configure);
        world.Step();
        world.Manager.IsGameOn = false;
        return world;
    }

    [Fact]
    public void The_first_level_opens_with_plain_road_then_its_list_then_plain_road_with_one_boss_request()
    {
        var world = PausedWorld(1);
        Assert.Equal(["RoadPlain", "RoadE01"], world.Road.displayRoadList.Select(TemplateOf));
        var laying = new Laying(world);
        laying.Scroll(6);
        Assert.Equal(["RoadE02", "RoadE03", "RoadE04", "RoadPlain", "RoadPlain", "RoadPlain"], laying.Laid);
        // Index 3 is the first plain segment after the list and index 4 the second, where the boss
        // is requested.
        Assert.Equal(4, laying.BossAt);
        Assert.Equal(2, world.Road.displayRoadList.Count);
    }

    [Fact]
    public void A_later_level_lays_its_list_next_and_asks_for_the_boss_at_the_second_plain_segment()
    {
        var world = PausedWorld(1);
        // Five segments carry level 1 past its list and its boss request at index 4, so the
        // request seen later belongs to level 2.
        new Laying(world).Scroll(5);
        world.Manager.gameHardDegree = 2;
        world.Road.LoadRoad(2);
        var laying = new Laying(world);
        laying.Scroll(8);
        // Unlike the opening of a run, a level loaded later begins directly with its list, without
        // a plain segment in front.
        Assert.Equal(["RoadE01", "RoadE05", "RoadE02", "RoadE06", "RoadE03", "RoadPlain", "RoadPlain", "RoadPlain"], laying.Laid);
        Assert.Equal(6, laying.BossAt);
    }

    /// <summary>
    /// The cases sit on both edges of a block of fifty: 45 is just before the last five, 46 and 50
    /// are its ends, and 51 starts the next block.
    /// </summary>
    [Theory]
    [InlineData(46, true)]
    [InlineData(50, true)]
    [InlineData(96, true)]
    [InlineData(100, true)]
    [InlineData(45, false)]
    [InlineData(51, false)]
    [InlineData(1, false)]
    public void The_last_five_of_every_fifty_levels_are_pure_boss_levels(int level, bool pure) =>
        Assert.Equal(pure, RoadController.IsPureBossLevel(level));

    [Fact]
    public void A_pure_boss_level_lays_only_plain_road_and_never_asks_for_a_boss()
    {
        var world = PausedWorld(46);
        var laying = new Laying(world);
        laying.Scroll(10);
        Assert.All(laying.Laid, name => Assert.Equal("RoadPlain", name));
        Assert.Equal(-1, laying.BossAt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_level_draws_ten_segments_and_mixes_in_one_special_at_the_third_to_fifth(int seed)
    {
        var world = PausedWorld(3, seed);
        world.Road.LoadRoad(7);
        var roads = world.Road.roads;
        // Ten drawn segments follow the entry at index 0, so index 3 is the third draw and index 5
        // the fifth.
        Assert.Equal(11, roads.Count);
        var special = RoadSegment.GetRoadSegmentByType(RoadController.SpecialSegmentType).Select(r => RoadController.SegmentFolder + r.prefab).ToHashSet();
        var positions = Enumerable.Range(0, roads.Count).Where(i => special.Contains(roads[i].Path)).ToList();
        Assert.Single(positions);
        Assert.InRange(positions[0], 3, 5);
        var allowed = Levels.GetLevel(7)!.roads.Select(id => RoadController.SegmentFolder + RoadSegment.Get(id.ToString())!.prefab).ToHashSet();
        // Entry 0 comes before the draws and the special one is from another list, so both are
        // left out of the check against the level's own segments.
        for (var i = 1; i < roads.Count; i++)
            if (i != positions[0]) Assert.Contains(roads[i].Path, allowed);
    }

    [Fact]
    public void A_scroll_step_lays_and_destroys_at_most_one_segment()
    {
        var world = PausedWorld(1);
        var road = world.Road;
        var first = road.displayRoadList[0];
        // One big jump still lays one segment and removes one, so that two stay live. The next
        // half unit lays another, and the one after that finds nothing due.
        road.AddDistance(65f);
        world.Step();
        Assert.Equal(2, road.totalSegment);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, road.displayRoadList.Count);
        road.AddDistance(0.5f);
        // There is no world step in between, so the segment is laid inside AddDistance itself.
        Assert.Equal(3, road.totalSegment);
        road.AddDistance(0.5f);
        Assert.Equal(3, road.totalSegment);
    }

    /// <summary>
    /// Index 6 is past the last theme and -1 before the first; both give Brown, the theme of index
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, RoadTheme.Brown)]
    [InlineData(1, RoadTheme.Bule)]
    [InlineData(2, RoadTheme.Black)]
    [InlineData(3, RoadTheme.Purple)]
    [InlineData(4, RoadTheme.Road)]
    [InlineData(5, RoadTheme.Yellow)]
    [InlineData(6, RoadTheme.Brown)]
    [InlineData(-1, RoadTheme.Brown)]
    public void Background_indices_map_to_road_themes(int index, RoadTheme theme) => Assert.Equal(theme, RoadController.IndexToType(index));

    [Fact]
    public void A_theme_change_reskins_both_live_segments_and_the_ones_laid_later()
    {
        var world = PausedWorld(1, configure: RegisterGroundPictures);
        var road = world.Road;
        road.ChangeTheme(RoadTheme.Purple);
        foreach (var segment in road.displayRoadList) AssertSkinned(segment, RoadTheme.Purple);
        road.AddDistance(RoadController.segmentLength);
        // The new segment is checked without a step, so it has to get the current theme as it is
        // laid.
        AssertSkinned(road.displayRoadList[^1], RoadTheme.Purple);
    }

    [Fact]
    public void A_missing_theme_falls_back_to_the_first_entry_of_its_kind()
    {
        // The world itself is not used; it is built so that a runtime exists for the GameObject
        // below.
        _ = PausedWorld(1);
        var go = new GameObject("road");
        // Kept inactive until the theme list has been edited, so that activation finds the list
        // already without Yellow.
        go.SetActive(false);
        var road = go.AddComponent<RoadController>();
        road.ThemeListAir = RoadTemplates.ThemeList(RoadType.Air);
        road.ThemeListAir.RemoveAll(t => t.theme == RoadTheme.Yellow);
        go.SetActive(true);
        Assert.Equal(road.ThemeListAir[0], road.GetThemeConnect(RoadType.Air, RoadTheme.Yellow));
        Assert.Equal(RoadTheme.Purple, road.GetThemeConnect(RoadType.Air, RoadTheme.Purple)!.theme);
        // No list was set for the Long kind, so there is no first entry to fall back to and the
        // result is null.
        Assert.Null(road.GetThemeConnect(RoadType.Long, RoadTheme.Purple));
    }

    private static void AssertSkinned(Road segment, RoadTheme theme)
    {
        // Without this check an empty ground list would let the loops below pass without testing a
        // tile.
        Assert.NotEmpty(segment.roadGroundList);
        foreach (var piece in segment.roadGroundList)
            foreach (var tile in piece.tiles)
                Assert.StartsWith($"Road/{theme}/{piece.type}_", tile.Sprite!.Name);
    }

    private static void RegisterGroundPictures(EngineRuntime runtime)
    {
        // 2 by 2 pixels at four bytes each make the 16 bytes. All sprites share this texture, as
        // tests tell them apart by name alone.
        var texture = new Texture("ground", 2, 2, new byte[16]);
        foreach (var theme in Enum.GetValues<RoadTheme>())
            foreach (var kind in Enum.GetValues<RoadType>())
                foreach (var part in new[] { "left", "middle", "right" })
                {
                    // The path serves as asset key and as sprite name, and its form has to match
                    // the prefix that AssertSkinned looks for.
                    var path = $"Road/{theme}/{kind}_{part}";
                    runtime.Assets.Register(path, new Sprite(path, texture, new RectInt(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 1f), 1f));
                }
    }

    [Fact]
    public void The_safety_floor_counts_down_only_while_the_run_is_live()
    {
        var world = new RunWorld();
        world.Land();
        var floor = world.Main.AirGround!;
        floor.SetActive(4f);
        // Of the 4 s, 2 are used here and the 5 s of standstill do not count. Another 1.9 s make
        // 3.9, so the floor is still there, and 0.2 s more bring 4.1 and remove it.
        world.RunFor(2f);
        world.Manager.IsGameOn = false;
        world.RunFor(5f);
        Assert.True(floor.GameObject.ActiveSelf);
        world.Manager.IsGameOn = true;
        world.RunFor(1.9f);
        Assert.True(floor.GameObject.ActiveSelf);
        world.RunFor(0.2f);
        Assert.False(floor.GameObject.ActiveSelf);
    }
}
