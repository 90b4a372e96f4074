/*
 * Plays level one unattended from start to boss and on into level two, with the hero locked
 * against harm, held up by a floor and firing constantly. The run ends when gameHardDegree reaches
 * 2 or after 240 seconds' worth of frames, and the assertions then judge what was seen on the way.
 */
using Game.Tests.Run;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class FullLevelTests
{
    [Fact]
    public void Level_one_plays_from_its_first_segment_through_its_waves_to_its_boss_and_on_into_level_two()
    {
        var world = new RunWorld(level: 1);
        world.Step();
        var manager = world.Manager;
        // The hero cannot be hurt and a floor under it carries it over gaps; it holds fire the whole time.
        manager.isLock = true;
        world.Main.AirGround!.SetActive(1e6f);
        world.Main.isFire = true;
        Monster? boss = null;
        var bossName = "";
        var seconds = 0f;
        var bossKilled = world.RunUntil(() =>
        {
            seconds += 1f / 60f;
            // The boss and its name are captured on first sight, because both are still needed
            // once the fight is over.
            if (boss is null && world.Main._controller.currentMonster is { } live)
            {
                boss = live;
                bossName = live.Transform.Parent!.Name;
            }
            return manager.gameHardDegree == 2;
        }, 60 * 240);
        Assert.True(bossKilled, $"level 1 did not end: {manager.killMonsterCount} kills, boss {(boss is null ? "never came" : $"at {boss.curHp} HP")}");
        Assert.NotNull(boss);
        Assert.StartsWith("Boss4", bossName);
        Assert.True(seconds > 20f, $"the level lasted only {seconds} s");
        Assert.True(manager.killMonsterCount > 0);
        Assert.True(world.Main._controller.currentScore > 0f);
        Assert.True(world.RunUntil(() => !world.Main.bgChangeController!.isPlaying, 60 * 10), "the level change did not end");
        // The level list counts from zero, so index 1 is level two.
        Assert.Same(MonsterCreator.Instance!.levelConfigData!.level[1], MonsterCreator.Instance.monsterWavesInfo);
    }
}
