/*
 * Checks which boss a level calls, which skills it draws, how it enters and fires, and what its
 * death brings. The rule tests call static functions with plain numbers, while the others build a
 * FightWorld at a level and let the controller produce the boss. Killing goes through DoHurt or
 * straight through BossDead, after which the tests read the level, the unlocks and the current
 * monster. The boss component sits on a child object, and its parent carries the boss name and the
 * movement.
 */
using System.Numerics;
using Common;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class BossTests
{
    /// <summary>
    /// The rows fit a block of (level - 1) / 5 that starts over after level 50. Level 15 falls in
    /// block 2 and gives boss 2, and level 95 counts as 45, block 8, boss 8. Blocks 0 and 4 are
    /// swapped: levels 1 to 5 give boss 4 and level 25 gives boss 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 1)]
    [InlineData(15, 2)]
    [InlineData(20, 3)]
    [InlineData(25, 0)]
    [InlineData(30, 5)]
    [InlineData(35, 6)]
    [InlineData(40, 7)]
    [InlineData(45, 8)]
    [InlineData(51, 4)]
    [InlineData(95, 8)]
    public void The_boss_follows_the_nine_entry_table_by_blocks_of_five_levels(int level, int boss) =>
        Assert.Equal(boss, MainGameController.GetBossIndex(level));

    /// <summary>
    /// The rows follow (level - 46) * 2 + called, where called is the number of bosses already
    /// sent: level 49 with one called gives 3 * 2 + 1 = 7. Level 50 has just boss 8 left.
    /// </summary>
    [Theory]
    [InlineData(46, 0, 0)]
    [InlineData(46, 1, 1)]
    [InlineData(47, 0, 2)]
    [InlineData(49, 1, 7)]
    [InlineData(50, 0, 8)]
    public void A_pure_boss_level_calls_its_pair_of_bosses_or_the_last_one(int level, int called, int boss) =>
        Assert.Equal(boss, BossRules.PureBossIndex(level, called));

    /// <summary>The skills a boss draws at a level over many wind-ups.</summary>
    private static SortedSet<int> Drawn(FightWorld world, int level, int draws = 200)
    {
        // The level is set before the boss appears, so that the boss is created under the rules of
        // that level.
        world.Manager.gameHardDegree = level;
        var boss = world.Controller.BossAppearByIndex(0)!;
        world.Step();
        var skills = boss.GetComponent<BossSkillController>()!;
        var drawn = new SortedSet<int>();
        // Each reset chooses a skill anew. With 200 draws a skill that can come up at random is
        // very unlikely to be missed, and the sorted set yields them in the ascending order of the
        // expected arrays.
        for (var i = 0; i < draws; i++)
        {
            skills.ResetSkillStatus();
            drawn.Add(skills.skillIndex);
        }
        return drawn;
    }

    /// <summary>
    /// Levels 10 to 14 choose from skills 0 to 2, and levels from 60 on add skill 3. Within a block
    /// the level narrows the choice: 12 drops skill 2, 13 drops skill 1 and 14 drops skill 0.
    /// Levels 11 and 61 have their own test, because their pair is not fixed.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 0, 1, 2 })]
    [InlineData(12, new[] { 0, 1 })]
    [InlineData(13, new[] { 0, 2 })]
    [InlineData(14, new[] { 1, 2 })]
    [InlineData(47, new[] { 0, 1, 2 })]
    [InlineData(60, new[] { 0, 1, 2, 3 })]
    [InlineData(62, new[] { 0, 1, 2 })]
    [InlineData(63, new[] { 0, 2, 3 })]
    [InlineData(64, new[] { 1, 2, 3 })]
    [InlineData(98, new[] { 0, 1, 2, 3 })]
    public void The_hard_degree_decides_which_skills_a_boss_draws(int level, int[] skills)
    {
        var world = new FightWorld();
        Assert.Equal(skills, Drawn(world, level));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(61)]
    public void The_alternating_pattern_keeps_to_two_skills_for_the_whole_fight(int level)
    {
        var world = new FightWorld();
        // Which two skills come up is left open; what counts is that the pair does not change over
        // 200 draws.
        Assert.Equal(2, Drawn(world, level).Count);
    }

    [Fact]
    public void Bosses_of_the_third_cycle_wind_up_a_fifth_faster()
    {
        var world = new FightWorld();
        world.Manager.gameHardDegree = 70;
        // Both bosses have index 3, so the level is the difference between them. ToArray keeps the
        // first boss's times apart from whatever happens later.
        var normal = world.Controller.BossAppearByIndex(3)!.GetComponent<BossSkillController>()!.skillLoading.ToArray();
        world.Manager.gameHardDegree = 120;
        var third = world.Controller.BossAppearByIndex(3)!.GetComponent<BossSkillController>()!.skillLoading.ToArray();
        // A wind-up of 2 seconds would become 1.6. The comparison is exact, so the code must scale
        // by the same float factor.
        Assert.Equal(normal.Select(t => t * 0.8f), third);
    }

    [Fact]
    public void A_boss_glides_in_to_its_spot_winds_up_then_plays_the_skill_pose_and_fires()
    {
        var world = new FightWorld(level: 3);
        var boss = world.Controller.BossAppear()!;
        Assert.Same(boss, world.Controller.currentMonster);
        Assert.True(world.Run.Main.BossShown);
        // Level 3 lies in the first block of five, which calls boss 4, hence spawn point 4.
        Assert.Equal(world.Manager.bossBornPos[4].Transform.Position, boss.targetPos);
        var glider = boss.Transform.Parent!;
        // The parent does the gliding and starts five units to the right of the target.
        Assert.Equal(boss.targetPos.X + 5f, glider.Position.X, 3);
        world.Step();
        var skills = boss.GetComponent<BossSkillController>()!;
        // Wind-up time and pose are noted now, because the next skill choice may replace them.
        var windUp = skills.currentLoadingTime;
        var pose = (RoleStatus)skills._attackAction;
        world.RunFor(windUp - 0.1f);
        // Here isSkillDone is true during the wind-up and turns false once the skill starts. The
        // checks stand 0.1 seconds before and after that moment.
        Assert.True(skills.isSkillDone, "still winding up");
        Assert.InRange(glider.Position.X, boss.targetPos.X, boss.targetPos.X + 0.1f);
        world.RunFor(0.2f);
        Assert.False(skills.isSkillDone);
        Assert.Equal(pose, boss.status);
        Assert.True(world.RunUntil(() => skills.currentAttack!.bullets.Count > 0, 120), "the skill fired nothing");
        Assert.True(world.RunUntil(() => skills.isSkillDone, 600), "the reload never chose the next skill");
    }

    [Fact]
    public void The_boss_of_level_five_advances_the_level_gives_pet_nine_to_a_run_without_a_pet_and_shows_its_reward()
    {
        var world = new FightWorld(level: 5);
        Assert.Null(world.Manager.petController);
        var boss = world.Controller.BossAppear()!;
        world.Step();
        var diamonds = world.Controller.diamondNum;
        // Ten times the boss's remaining health, so that one hit is certain to kill.
        boss.DoHurt(boss.Hp * 10f, true);
        Assert.Equal(6, world.Manager.gameHardDegree);
        Assert.Null(world.Controller.currentMonster);
        Assert.Equal(1, PlayerDataManager.GetPetData(PetType.PET9).lv);
        Assert.NotNull(world.Manager.petController);
        Assert.True(world.Controller.diamondNum > diamonds);
        Assert.False(world.Run.Main.BossShown);
        Assert.True(world.Run.Main.bgChangeController!.isPlaying, "the level change began");
        var tip = Engine.GameObject.Find("Canvas")!.GetComponentInChildren<BossRewardTip>();
        Assert.NotNull(tip);
        // The reward tip must outlast 2.9 seconds and be gone by 3.1.
        world.RunFor(2.9f);
        Assert.False(tip!.GameObject.IsDestroyed);
        world.RunFor(0.2f);
        Assert.True(tip.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Each row names the level being left and either a pet or a hero, with null for the other. The
    /// unlock belongs to the step to level + 1, so row 15 is checked once the level reads 16.
    /// </summary>
    [Theory]
    [InlineData(15, null, RoleType.JYN)]
    [InlineData(30, null, RoleType.NLDS)]
    [InlineData(70, PetType.PET5, null)]
    [InlineData(90, PetType.PET1, null)]
    [InlineData(110, PetType.PET4, null)]
    [InlineData(130, PetType.PET2, null)]
    [InlineData(150, PetType.PET8, null)]
    public void Beating_the_boss_into_an_unlock_level_unlocks_its_hero_or_pet_for_free(int level, PetType? pet, RoleType? hero)
    {
        var world = new FightWorld(level: level);
        var diamonds = UserManager.instance.coin;
        world.Controller.BossAppear();
        // Reports the death directly, without damage. The balance noted before must be unchanged
        // afterwards, which is what makes the unlock free.
        world.Controller.BossDead();
        Assert.Equal(level + 1, world.Manager.gameHardDegree);
        if (pet is { } p) Assert.Equal(1, PlayerDataManager.GetPetData(p).lv);
        if (hero is { } h) Assert.Equal(1, PlayerDataManager.GetRoleData(h)!.lv);
        Assert.Equal(diamonds, UserManager.instance.coin);
    }

    [Fact]
    public void Level_fifty_ends_with_its_one_boss_and_unlocks_mrjh()
    {
        var world = new FightWorld(level: 50);
        // The test calls no boss itself; the fight has to send one on its own as time passes.
        Assert.True(world.RunUntil(() => world.Controller.currentMonster is not null, 60 * 6));
        var boss = world.Controller.currentMonster!;
        Assert.Equal("Body", boss.Name);
        world.Step();
        boss.DoHurt(boss.Hp * 10f, true);
        // A single death moves the level on here, unlike level 47, which needs two.
        Assert.Equal(51, world.Manager.gameHardDegree);
        Assert.Equal(1, PlayerDataManager.GetRoleData(RoleType.MRJH)!.lv);
    }

    [Fact]
    public void Level_forty_seven_calls_boss_two_after_five_seconds_and_boss_three_five_seconds_after_it_dies()
    {
        var world = new FightWorld(level: 47);
        Assert.True(world.RunUntil(() => world.Controller.currentMonster is not null, 60 * 6));
        Assert.InRange(Engine.Time.TimeSinceLevelLoad, 4.9f, 5.2f);
        var first = world.Controller.currentMonster!;
        // Compares the first five characters, so whatever follows \"Boss2\" in the object's name
        // does not matter.
        Assert.Equal("Boss2", first.Transform.Parent!.Name[..5]);
        world.Step();
        first.DoHurt(first.Hp * 10f, true);
        // The first of the pair does not complete the level; the number rises to 48 after the
        // second.
        Assert.Equal(47, world.Manager.gameHardDegree);
        world.RunFor(4.9f);
        // The dead boss stays the current monster until its successor arrives, so a non-null
        // currentMonster does not mean a living one here.
        Assert.Same(first, world.Controller.currentMonster);
        Assert.True(world.RunUntil(() => world.Controller.currentMonster != first, 20));
        var second = world.Controller.currentMonster!;
        Assert.Equal("Boss3", second.Transform.Parent!.Name[..5]);
        world.Step();
        second.DoHurt(second.Hp * 10f, true);
        Assert.Equal(48, world.Manager.gameHardDegree);
    }

    [Fact]
    public void The_boss_level_lays_the_level_number_out_in_diamond_digits()
    {
        var world = new FightWorld(level: 47);
        var page = new Engine.Rendering.Texture("digits", 4, 4, new byte[4 * 4 * 4]);
        // Registers a sprite for every digit under the path that BossLevel loads from. This has to
        // happen before the component runs, and the blank 4 by 4 texture will do because just
        // names and layout are checked.
        for (var d = 0; d < 10; d++)
            world.Run.Runtime.Assets.Register(BossLevel.DigitFolder + d, new Engine.Rendering.Sprite("digit" + d, page, new Engine.Rendering.RectInt(0, 0, 4, 4), new Vector2(0.5f), 100f));
        var root = new Engine.GameObject("BossLevel");
        root.AddComponent<BossLevel>();
        world.Step();
        // Level 47 becomes one child per digit, the 4 before the 7, and the second digit is placed
        // 12 units along x.
        Assert.Equal(["Diamond_4", "Diamond_7"], Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).Name));
        Assert.Equal(new Vector3(12f, -0.2f, 0f), root.Transform.GetChild(1).LocalPosition);
        Assert.Equal(0.75f, root.Transform.GetChild(0).LocalScale.X);
    }
}
