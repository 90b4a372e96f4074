/*
 * Tests the level map in two ways: a table of cases for the rule that turns a level and the stars
 * of the level before into a node's look, and a walk through the map scene in a headless
 * MenuWorld. The walk scrolls the two page backgrounds, then clicks a node until the hero chooser
 * opens and the level loads. Its steps share one world and build on each other, so their order
 * matters.
 */
using Engine;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Menus;
using static Quorvane.Menus.MissionInfo;

namespace Game.Tests.Menus;

public sealed class MapTests
{
    [Theory]
    [InlineData(1, 0, NodeLook.Open)]
    [InlineData(2, 0, NodeLook.Closed)]
    [InlineData(2, 1, NodeLook.Open)]
    [InlineData(10, 0, NodeLook.BossClosed)]
    [InlineData(10, 2, NodeLook.BossOpen)]
    [InlineData(21, 3, NodeLook.Closed)]
    [InlineData(30, 3, NodeLook.BossOpen)]
    public void A_node_opens_with_a_star_on_the_level_before_and_above_twenty_stays_closed(int level, int previousStars, NodeLook look) =>
        Assert.Equal(look, Look(level, previousStars));

    [Fact]
    public void Two_pages_follow_the_scroll_and_an_open_level_leads_through_the_hero_chooser_to_its_scene()
    {
        var world = new MenuWorld(firstScene: MapController.SceneName);
        Quorvane.Progression.PlayerDataManager.LoadUserFromLocal("");
        var map = MapController.Instance!;
        Assert.True(GameManager.Instance()!.isFromMap);
        Assert.Equal((1, 2), (map.Bg01Ctrl!.pageIndex, map.Bg02Ctrl!.pageIndex));
        Assert.Equal("11", map.Bg02Ctrl.missionArray[0].GameObject.Name);

        // Two and a half page widths to the left, pages 3 and 4 are both partly in view. Either
        // background may hold either page, so the numbers are sorted before comparing.
        map.content!.AnchoredPosition = new System.Numerics.Vector2(-2.5f * map.pageWidth, 0f);
        map.ScrollCallback(default);
        Assert.Equal([3, 4], new[] { map.Bg01Ctrl.pageIndex, map.Bg02Ctrl.pageIndex }.Order());
        map.content.AnchoredPosition = new System.Numerics.Vector2(-9.5f * map.pageWidth, 0f);
        map.ScrollCallback(default);
        Assert.Contains(10, new[] { map.Bg01Ctrl.pageIndex, map.Bg02Ctrl.pageIndex });

        // Level 25: only the tip. Level 3 without a star on level 2: nothing. With it: the chooser, then "Level3".
        var closed = new GameObject("n").AddComponent<MissionInfo>();
        closed.map = map;
        closed.RefreshMissionInfo(25);
        closed.OnClick();
        Assert.True(map.tip!.ActiveSelf);
        map.OnCancel();
        Assert.False(map.tip.ActiveSelf);
        closed.RefreshMissionInfo(3);
        closed.OnClick();
        Assert.False(map.chooseRole!.GameObject.ActiveSelf);
        // Level 3 looks at the stars stored for level 2; one is enough for the same node, without
        // a refresh, to accept the click.
        Settings.SetInt("Level2", 1);
        closed.OnClick();
        Assert.Equal(3, GameManager.Instance()!.levelIndex);
        Assert.True(map.chooseRole.GameObject.ActiveSelf);
        map.chooseRole.OnChooseRoleInMap(Common.RoleType.LSL);
        world.WaitForScene("Level3", 30);
        Assert.Equal(3, GameManager.Instance()!.gameHardDegree);
    }
}
