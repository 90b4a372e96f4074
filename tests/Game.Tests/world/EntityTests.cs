/*
 * Drives monsters and other entities through a live run and checks their hit points, damage, gold,
 * lives, buffs, movement and waking. A typical case builds a world with LiveWorld, starts
 * recording events with Listen if gold matters, places entities with Entity, then steps the world
 * before asserting. The order counts: hard-degree scaling is read off after a step, and an
 * entity's destruction is checked after a further step. Event handlers and scene lookups go
 * through the running engine, so the world has to exist first.
 */
using System.Numerics;
using Common;
using Engine;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.World;
using Quorvane.Run;

namespace Game.Tests.World;

public sealed class EntityTests
{
    private sealed class Listener : EventReceiver.IEventReceiver;

    /// <summary>
    /// Returns a live list: the handlers keep appending to it after the method has returned. Call
    /// it before the hit whose events are wanted, since earlier ones are not recorded. The cast
    /// expects a FloatEventParameters payload for both event types.
    /// </summary>
    private static List<(EventMessageType Type, float Value)> Listen()
    {
        var seen = new List<(EventMessageType, float)>();
        foreach (var type in new[] { EventMessageType.GoldChange, EventMessageType.DiamondAdd })
            EventDispatcher.RegisterEventHandler(new Listener(), type, p => seen.Add((type, ((FloatEventParameters)p!).num)));
        return seen;
    }

    /// <summary>
    /// The run is built on the gapless level and stepped once before gameHardDegree is overwritten.
    /// The requested degree therefore affects entities created afterwards, while the road stays
    /// that of the gapless level.
    /// </summary>
    private static RunWorld LiveWorld(int level = 1)
    {
        var world = new RunWorld(level: RunWorld.GaplessLevel);
        world.Step();
        world.Manager.gameHardDegree = level;
        return world;
    }

    /// <summary>
    /// The object is inactive while its position, hp and lives are assigned, so activation already
    /// sees the final values. Fields set by a caller afterwards, such as isBoss or
    /// damageCoefficient, come after activation but before the next step.
    /// </summary>
    private static T Entity<T>(Vector3 position, float hp = 100f, int lives = 0) where T : BaseEntity, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.Transform.Position = position;
        var entity = go.AddComponent<T>();
        entity.Hp = hp;
        entity.lifeCount = lives;
        go.SetActive(true);
        return entity;
    }

    /// <summary>
    /// The rows cover the edges: at degree 1 a small gold still shows one icon though its payload
    /// is 0, while a big gold gives neither payload nor icon. At degree 200 one big gold carries
    /// 200, and three slivers at degree 10 carry 1 in total but show five icons. Diamond has no
    /// award here and yields null.
    /// </summary>
    [Theory]
    [InlineData(1, GoldType.SmallGold, 1, 0f, 1)]
    [InlineData(10, GoldType.SmallGold, 1, 10f, 1)]
    [InlineData(10, GoldType.SliverGold, 3, 1f, 5)]
    [InlineData(200, GoldType.BigGold, 1, 200f, 1)]
    [InlineData(1, GoldType.BigGold, 2, 0f, 0)]
    public void A_gold_digit_is_worth_the_hard_degree_and_sets_the_icons(int hardDegree, GoldType type, int count, float payload, int icons)
    {
        var award = GoldAward.Of(type, hardDegree, 10, count)!.Value;
        Assert.Equal(payload, award.Payload);
        Assert.Equal(icons, award.Count);
        Assert.Null(GoldAward.Of(GoldType.Diamond, hardDegree, 10, count));
    }

    [Fact]
    public void A_kill_by_a_bullet_credits_its_gold_digits()
    {
        var world = LiveWorld(10);
        var seen = Listen();
        var monster = Entity<Monster>(new Vector3(8f, 0f, 0f));
        world.Step();
        // The 100 hp given at creation grow by 10 for every degree above the first: 100 + 9 * 10 =
        // 190. The same rule turns 1000 into 1020 at degree 3 further down.
        Assert.Equal(190f, monster.Hp);
        monster.DoHurt(1000f, true);
        // Degree 10 pays in two events, the larger digit first: 10, then 1. They are raised inside
        // DoHurt, before the next step, whereas the destruction is checked after it.
        Assert.Equal([(EventMessageType.GoldChange, 10f), (EventMessageType.GoldChange, 1f)], seen);
        world.Step();
        Assert.True(monster.IsDestroyed);
    }

    [Fact]
    public void A_hit_of_nothing_still_flashes_and_leaves_the_hp()
    {
        var world = LiveWorld();
        var monster = Entity<Monster>(new Vector3(8f, 0f, 0f));
        monster.AddRenderer();
        world.Step();
        // A hit of zero must skip the random spread that other hits get, or curHp would drift from
        // Hp. The tint is set at once and has worn off 0.4 seconds later.
        monster.DoHurt(0f, true);
        Assert.Equal(monster.Hp, monster.curHp);
        Assert.Equal(BaseEntity.HurtTint, monster.render!.Color);
        world.RunFor(0.4f);
        Assert.Equal(monster.originalColor, monster.render.Color);
    }

    /// <summary>
    /// With lifeCount 2 the first lethal hit refills curHp to Hp instead of destroying the monster,
    /// and the second one destroys it. At degree 1 a death raises one gold event, hence two in
    /// total.
    /// </summary>
    [Fact]
    public void A_second_life_survives_the_first_lethal_hit_and_both_pay_gold()
    {
        var world = LiveWorld();
        var seen = Listen();
        var monster = Entity<Monster>(new Vector3(8f, 0f, 0f), lives: 2);
        world.Step();
        monster.DoHurt(1000f, true);
        Assert.Equal(monster.Hp, monster.curHp);
        world.Step();
        Assert.False(monster.IsDestroyed);
        monster.DoHurt(1000f, true);
        world.Step();
        Assert.True(monster.IsDestroyed);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Damage_varies_by_up_to_five_and_scales_with_the_hard_degree()
    {
        var world = LiveWorld(3);
        var monster = Entity<Monster>(new Vector3(8f, 0f, 0f), hp: 1000f);
        monster.damageCoefficient = 2f;
        world.Step();
        Assert.Equal(1020f, monster.Hp);
        Assert.Equal(102f, monster.score);
        Assert.Equal(100f, monster.damage);
        for (var i = 0; i < 20; i++)
        {
            var before = monster.curHp;
            monster.DoHurt(50f, false);
            Assert.InRange(before - monster.curHp, 45f, 55f);
        }
    }

    [Fact]
    public void During_treasure_entities_left_of_six_turn_into_flying_coins_and_bosses_stay()
    {
        var world = LiveWorld();
        world.Runtime.Assets.RegisterPrefab(BaseEntity.FlyGoldTemplate, static () =>
        {
            var go = new GameObject("FlyGold");
            go.AddComponent<FlyingGold>();
            return go;
        });
        // The buff has to be active before the steps, because the conversion happens while
        // entities update. The boss stands further left than the converted monster, so its
        // survival comes from isBoss and not from its position.
        world.Hero.buffSystem.AddBuff(BuffType.Treasure, 10f, 0f);
        var near = Entity<Monster>(new Vector3(5f, 0f, 0f), hp: 500f);
        var far = Entity<Monster>(new Vector3(7f, 0f, 0f));
        var boss = Entity<Monster>(new Vector3(2f, 0f, 0f));
        boss.isBoss = true;
        world.Step(2);
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        Assert.False(boss.IsDestroyed);
        var coins = new List<FlyingGold>();
        world.Runtime.Scenes.FindObjectsOfType(coins);
        Assert.Equal(6, coins.Count);
        Assert.All(coins, c => Assert.Same(world.Hero, c.target));
        Assert.Equal([10f, 10f, 10f, 10f, 10f, 10f], coins.Select(c => c.money));
    }

    /// <summary>
    /// The expected counts fit whole hundreds first, then the remaining whole tens plus one. So 0
    /// still gives a single ten, 50 gives 5 + 1 = 6, and 105 gives one hundred and, from the
    /// remaining 5, 0 + 1 = 1 ten.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(50f, 0, 6)]
    [InlineData(105f, 1, 1)]
    public void Treasure_coins_come_in_hundreds_and_tens(float gold, int hundreds, int tens)
    {
        var world = LiveWorld();
        world.Runtime.Assets.RegisterPrefab(BaseEntity.FlyGoldTemplate, static () =>
        {
            var go = new GameObject("FlyGold");
            go.AddComponent<FlyingGold>();
            return go;
        });
        var entity = Entity<Monster>(new Vector3(8f, 0f, 0f));
        // Without the Treasure buff the call is refused, and it must leave no coins behind, as
        // they would spoil the counts below.
        Assert.False(entity.ChangeToFlyCoin(gold));
        world.Hero.buffSystem.AddBuff(BuffType.Treasure, 10f, 0f);
        Assert.True(entity.ChangeToFlyCoin(gold));
        var coins = new List<FlyingGold>();
        world.Runtime.Scenes.FindObjectsOfType(coins);
        Assert.Equal(hundreds, coins.Count(c => c.money == 100f));
        Assert.Equal(tens, coins.Count(c => c.money == 10f));
    }

    [Fact]
    public void During_a_flight_entities_left_of_one_take_their_whole_hp()
    {
        var world = LiveWorld();
        world.Hero.buffSystem.AddBuff(BuffType.Fly, 10f, 0f);
        var monster = Entity<Monster>(new Vector3(0.5f, 0f, 0f), hp: 200f);
        var box = Entity<Box>(new Vector3(0.5f, 0f, 0f));
        world.Step(2);
        Assert.True(monster.IsDestroyed);
        Assert.False(box.IsDestroyed);
    }

    /// <summary>
    /// A positive X speed moves an entity left: from 10 at speed 2 it stands near 8 after one
    /// second. The one at 14 must not move at all, hence the exact comparison.
    /// </summary>
    [Fact]
    public void A_moving_entity_walks_only_once_near_the_view()
    {
        var world = LiveWorld();
        var near = Entity<Monster>(new Vector3(10f, 0f, 0f));
        near.speed = new Vector3(2f, 0f, 0f);
        near.Init();
        var far = Entity<Monster>(new Vector3(14f, 0f, 0f));
        far.speed = new Vector3(2f, 0f, 0f);
        far.Init();
        world.RunFor(1f);
        Assert.InRange(near.Transform.Position.X, 7.9f, 8.1f);
        Assert.Equal(14f, far.Transform.Position.X);
    }

    [Fact]
    public void The_forward_zone_wakes_a_sleeping_entity_as_it_scrolls_in()
    {
        var world = LiveWorld();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        // Being a child of the road is what carries the sleeper left towards the forward zone. The
        // world position is set after parenting, so 14 holds wherever the road has scrolled to.
        go.Transform.SetParent(world.Main.road, false);
        go.Transform.Position = new Vector3(14f, 0f, 0f);
        var box = go.AddComponent<Engine.Physics.BoxCollider2D>();
        box.IsTrigger = true;
        var monster = go.AddComponent<Monster>();
        monster.Enabled = false;
        monster.isColliderRight = false;
        go.SetActive(true);
        world.RunFor(0.5f);
        Assert.False(monster.Enabled);
        Assert.True(world.RunUntil(() => monster.Enabled, 300));
        Assert.InRange(monster.Transform.Position.X, GameSceneBuilder.ForwardTriggerX - 1f, GameSceneBuilder.ForwardTriggerX + 1f);
    }
}

internal static class EntityTestExtensions
{
    /// <summary>Gives the entity a sprite renderer to tint, as its template would.</summary>
    public static void AddRenderer(this BaseEntity entity)
    {
        entity.render = entity.GameObject.AddComponent<Engine.Rendering.SpriteRenderer>();
        // This is the colour the hurt flash is expected to fade back to.
        entity.originalColor = Engine.Rendering.Color.White;
    }
}
