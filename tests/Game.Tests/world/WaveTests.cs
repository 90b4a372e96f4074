/*
 * Checks how monster waves spawn, which wave set a level gets and what kills earn, by stepping a
 * FightWorld frame by frame. The two spawning tests share the Spawns helper, which loads the small
 * fixture as the level configuration, turns the creator on and steps until the boss flag rises or
 * six seconds have passed. The other two look at the state of the world directly.
 */
using Common;
using Quorvane.Core;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class WaveTests
{
    /// <summary>
    /// A time is the wait after the monster at the same index: the first walker comes 0.5 s after
    /// the first entry, and the third monster 1 s after that. The entry rand_air stands for one
    /// pick from the list of that name.
    /// </summary>
    private const string Fixture = """
        {"dict": {"walker": {"res": "Prefabs/Monsters/walker"}, "flyer": {"res": "Prefabs/Monsters/flyer"},
                  "shooter": {"res": "Prefabs/Monsters/shooter"}, "教学mushroom": {"res": "Prefabs/Monsters/mushroom"}},
         "level": [{"monsters": ["教学mushroom", "walker", "rand_air", "walker"], "times": [0.5, 1, 2, 0.5], "rand_air": ["flyer", "shooter"]}]}
        """;

    /// <summary>Spawns the fixture's wave set and records which monster came at which second, until the boss is asked for.</summary>
    private static List<(float At, string Name)> Spawns(FightWorld world)
    {
        var creator = world.Creator;
        creator.levelConfigData = LevelConfig.Parse(Fixture);
        creator.levelCount = 1;
        creator.ResetCurrentHard();
        creator.enabelCreatorMonstor = true;
        // Monsters already in the scene go into the set first, so they are not taken for spawns.
        var seen = new HashSet<Monster>(world.MonstersInScene());
        var spawns = new List<(float, string)>();
        // A step counts as 1/60 s, so the cap is 360 frames or 6 s, against listed waits of 4 s in
        // sum.
        for (var frame = 1; frame <= 60 * 6 && !world.Monsters.isBossAppear; frame++)
        {
            world.Step();
            foreach (var monster in world.MonstersInScene())
                if (seen.Add(monster)) spawns.Add((frame / 60f, monster.Name));
        }
        return spawns;
    }

    [Fact]
    public void A_wave_set_spawns_its_monsters_in_order_with_the_listed_waits_and_then_asks_for_the_boss()
    {
        var world = new FightWorld();
        var spawns = Spawns(world);
        // Either air monster may come third, so both names are folded into one before the order is
        // compared.
        Assert.Equal(["教学mushroom", "walker", "flyer|shooter", "walker"], spawns.Select(s => s.Name is "flyer" or "shooter" ? "flyer|shooter" : s.Name));
        Assert.InRange(spawns[1].At - spawns[0].At, 0.48f, 0.55f);
        Assert.InRange(spawns[2].At - spawns[1].At, 0.98f, 1.05f);
        Assert.InRange(spawns[3].At - spawns[2].At, 1.98f, 2.05f);
        Assert.True(world.Monsters.isBossAppear);
        Assert.True(world.RunUntil(() => world.Controller.currentMonster is not null, 40), "the boss did not follow the full wave");
        // An ordinary monster still within 3.5 of the birth position shows that the boss came
        // without waiting for the scene to be cleared.
        var born = world.Creator.monsterBornPos!.Position.X;
        Assert.Contains(world.MonstersInScene(), m => !m.isBoss && MathF.Abs(m.Transform.Position.X - born) < 3.5f);
    }

    [Fact]
    public void A_hero_other_than_lsl_skips_the_tutorial_entries()
    {
        var world = new FightWorld();
        world.Creator.isLSL = false;
        var spawns = Spawns(world);
        Assert.Equal("walker", spawns[0].Name);
        Assert.DoesNotContain(spawns, s => s.Name == "教学mushroom");
    }

    /// <summary>
    /// Up to level 60 the set is level - 1. After that the rows fit 2 + (level - 61) % 58, so 61
    /// gives 2 and 62 gives 3, and sets 0 and 1 do not come back.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(60, 59)]
    [InlineData(61, 2)]
    [InlineData(62, 3)]
    public void The_wave_set_follows_the_level_and_later_levels_cycle_over_the_sets_from_the_third_on(int level, int set)
    {
        var world = new FightWorld(level: level);
        var creator = world.Creator;
        Assert.Same(creator.levelConfigData!.level[set], creator.monsterWavesInfo);
    }

    [Fact]
    public void Every_thirty_third_counted_kill_gives_a_gun_box_the_hundred_and_forty_fourth_a_buff_and_special_gun_kills_count_no_reward()
    {
        var world = new FightWorld();
        var monsters = world.Monsters;
        var box = new Engine.Assets.Prefab("test/box", () => { var go = new Engine.GameObject("TestBox"); go.AddComponent<Box>(); return go; });
        var buff = new Engine.Assets.Prefab("test/buff", () => new Engine.GameObject("TestBuff"));
        monsters.goodProps.Clear();
        monsters.goodProps.Add(box);
        monsters.goodProps.Add(box);
        monsters.RandomBuff = buff;
        // 144 kills pass 33, 66, 99 and 132, which makes four boxes, and end on the one that gives
        // the buff.
        for (var i = 0; i < 144; i++) monsters.MonsterDoDestory(null, false, true);
        world.Step();
        var boxes = new List<Box>();
        Engine.EngineRuntime.Current.Scenes.FindObjectsOfType(boxes);
        Assert.Equal(4, boxes.Count(b => b.Name == "TestBox"));
        Assert.All(boxes.Where(b => b.Name == "TestBox"), b => Assert.InRange(b.gunIndex, 1, 2));
        Assert.NotNull(Engine.GameObject.Find("TestBuff"));
        Assert.Equal(144, world.Manager.killMonsterCount);

        world.Hero.ChangeWeapons(GunType.ScatterGun, 10f);
        // With the scatter gun in hand the kill raises the total to 145, while the reward counter
        // stays at 144.
        monsters.MonsterDoDestory(null, false, true);
        Assert.Equal(145, world.Manager.killMonsterCount);
        Assert.Equal(144, monsters.getGunMonsterCount);
    }
}
