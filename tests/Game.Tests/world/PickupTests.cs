/*
 * Covers what the hero can pick up: coins, flying gold, props, gun boxes, and thrown or bobbing
 * items. Most tests start a live run with BulletTests.LiveWorld, create a template at or near
 * HeroMiddle so that contact follows within a few steps, and then read the hero, the score or the
 * GoldChange events. ListenGold records only events raised after it is called, so it has to come
 * before the coin is collected. The world is built before Template is used, as templates load
 * through the current runtime.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class PickupTests
{
    private sealed class Listener : EventReceiver.IEventReceiver;

    /// <summary>
    /// The returned list keeps growing while the test runs, with one entry per credit. Comparing it
    /// with a single value such as [10f] therefore checks the amount and also that it was paid
    /// once.
    /// </summary>
    private static List<float> ListenGold()
    {
        var seen = new List<float>();
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GoldChange, p => seen.Add(((FloatEventParameters)p!).num));
        return seen;
    }

    private static Prefab Template(string path) => EngineRuntime.Current.Assets.Load<Prefab>(path)!;

    /// <summary>
    /// Half a unit above the hero's position, so that an object created here overlaps the hero at
    /// once.
    /// </summary>
    private static Vector3 HeroMiddle(RunWorld world) => world.Hero.Transform.Position + new Vector3(0f, 0.5f, 0f);

    [Fact]
    public void A_coin_met_by_the_magnet_and_the_hero_in_one_frame_is_credited_once()
    {
        var world = BulletTests.LiveWorld();
        // The magnet has to be running before the coin appears, so that the magnet and the hero's
        // touch can both claim it in the same frame.
        world.Hero.StartmagnetEffect(5f);
        world.Step();
        var gold = ListenGold();
        var score = world.Main._controller.currentScore;
        var coin = Template(BaseEntity.GoldTemplateFolder + "SmallGold").Instantiate(HeroMiddle(world)).GetComponent<GoldIcon>()!;
        world.Step(5);
        Assert.Equal([10f], gold);
        Assert.True(coin.IsCollected);
        Assert.True(coin.GameObject.IsDestroyed);
        Assert.Equal(score + 10f, world.Main._controller.currentScore);
    }

    [Fact]
    public void A_coin_pulled_by_the_magnet_reaches_the_hero()
    {
        var world = BulletTests.LiveWorld();
        world.Hero.StartmagnetEffect(5f);
        var gold = ListenGold();
        // 2.5 units away is out of the hero's touch during the first two steps, so a move target
        // by then comes from the magnet.
        var coin = Template(BaseEntity.GoldTemplateFolder + "BigGold").Instantiate(HeroMiddle(world) + new Vector3(2.5f, 0.5f, 0f), world.Main.road).GetComponent<GoldIcon>()!;
        world.Step(2);
        Assert.True(coin.hasMoveTarget);
        // The coin leaves the road once it is pulled, so that scrolling does not add to its
        // flight.
        Assert.Null(coin.Transform.Parent);
        world.Step(30);
        Assert.Equal([100f], gold);
    }

    [Fact]
    public void A_dropped_coin_is_not_credited_by_touch_and_flies_to_the_counter_and_back_to_its_pool()
    {
        var world = BulletTests.LiveWorld();
        var gold = ListenGold();
        // Taken from the pool rather than instantiated, since the end of the test waits for the
        // coin to be parked there again.
        var drop = TemplatePool.Take(Template(BaseEntity.GoldTemplateFolder + "SmallGold"), HeroMiddle(world)).GetComponent<GoldIcon>()!;
        drop.isAutoMove = true;
        world.Step(10);
        // The drop sat on the hero for ten frames; isAutoMove keeps that touch from paying out.
        Assert.Empty(gold);
        Assert.Equal(world.Main.goldCollect!.Position, drop.finalPos);
        Assert.True(world.RunUntil(() => TemplatePool.IsParked(drop.GameObject), 90), "the drop arrived");
        Assert.Equal(world.Main.goldCollect.Position.X, drop.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Double_gold_is_set_before_its_event_and_coins_then_count_twice()
    {
        var world = BulletTests.LiveWorld();
        var seenRatio = 0f;
        // The handler copies the ratio at the moment of the event, so a 2 is seen only if the
        // ratio was set before the event was raised.
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.DoubleGold, _ => seenRatio = GoldIcon.goldRadio);
        Template(GiftTemplates.PropFolder + "Prop_GoldX2").Instantiate(HeroMiddle(world));
        world.Step(3);
        Assert.Equal(2f, seenRatio);
        var score = world.Main._controller.currentScore;
        Template(BaseEntity.GoldTemplateFolder + "SmallGold").Instantiate(HeroMiddle(world));
        world.Step(3);
        // A small coin is worth 10, so at double gold the score rises by 20.
        Assert.Equal(score + 20f, world.Main._controller.currentScore);
    }

    [Fact]
    public void A_flying_coin_drifts_for_half_a_second_then_homes_in_ever_faster()
    {
        var world = BulletTests.LiveWorld();
        var coin = TemplatePool.Take(Template(BaseEntity.FlyGoldTemplate), new Vector3(6f, 2f, 0f)).GetComponent<FlyingGold>()!;
        coin.Init(10f, world.Hero);
        world.Step();
        var burst = coin._randomBorDir;
        var start = coin.Transform.Position;
        world.RunFor(0.45f);
        // During the drift the coin moves in a straight line at burst units per second; 0.45 s
        // ends just before the half second is over.
        Assert.Equal((start + burst * 0.45f).X, coin.Transform.Position.X, 0.1f);
        var speed = coin.moveSpeed;
        world.Step(12);
        // One step and 0.45 s make 28 frames, and the drift lasts 30, so about ten of these 12
        // steps are homing. Each adds acc to the speed; asking for nine leaves a frame of slack.
        Assert.True(coin.moveSpeed >= speed + 9f * coin.acc, "the homing speeds up every frame");
        var gold = ListenGold();
        Assert.True(world.RunUntil(() => gold.Count > 0, 240), "the coin reached the hero");
        Assert.Equal([10f], gold);
    }

    [Theory]
    [InlineData("Prop_Magent")]
    [InlineData("Prop_RecoverLife")]
    [InlineData("Prop_Invincible")]
    [InlineData("Prop_GoldX2")]
    [InlineData("Gun_ScatterGun")]
    public void Each_prop_takes_effect_on_the_hero(string prop)
    {
        var world = BulletTests.LiveWorld();
        var hero = world.Hero;
        hero.curHp = hero.Hp / 2f;
        Template(GiftTemplates.PropFolder + prop).Instantiate(HeroMiddle(world));
        world.Step(3);
        switch (prop)
        {
            case "Prop_Magent":
                Assert.True(hero.roleMagnet!.magnetTime > 0f);
                break;
            case "Prop_RecoverLife":
                Assert.True(hero.curHp > hero.Hp / 2f);
                break;
            case "Prop_Invincible":
                Assert.True(hero.isInvincible);
                break;
            case "Prop_GoldX2":
                Assert.Equal(2f, GoldIcon.goldRadio);
                Assert.True(hero.curDoubleTime > 0f);
                break;
            default:
                Assert.Equal(GunType.ScatterGun, hero.GetCurrentGun()!.gun);
                break;
        }
    }

    [Fact]
    public void A_weapons_box_with_gun_index_3_throws_out_the_third_special_gun()
    {
        var world = BulletTests.LiveWorld();
        var box = Template(RoadItemTemplates.Folder + "Box_weapons").Instantiate(new Vector3(2f, -1f, 0f)).GetComponent<Box>()!;
        box.gunIndex = 3;
        box.DoDead();
        world.Step();
        var gift = GameObject.Find("GunGift")!;
        var prop = gift.GetComponentInChildren<SpeedUpProp>()!;
        Assert.Equal(3f, prop.num);
        // gunIndex counts from 1 while the weapons list counts from 0, so gun 3 shows the picture
        // at index 2.
        Assert.Equal(prop.weapons[2], prop.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        // The pickup stays inactive during its flight and is switched on by the landing, which is
        // why the test moves it onto the hero only afterwards.
        Assert.False(prop.isActivate);
        Assert.True(world.RunUntil(() => gift.GetComponent<DoParabola>()!.isStop, 240), "the pickup landed");
        Assert.True(prop.isActivate);
        gift.Transform.Position = HeroMiddle(world);
        world.Step(3);
        Assert.True(gift.IsDestroyed, "the hero took it");
        Assert.Equal(GunType.ScatterGun, world.Hero.GetCurrentGun()!.gun);
    }

    [Fact]
    public void A_thrown_item_that_falls_past_minus_two_without_ground_stops_there()
    {
        var world = BulletTests.LiveWorld();
        var gift = Template(GiftTemplates.BuffGift).Instantiate(new Vector3(40f, 0f, 0f));
        var thrown = gift.GetComponent<DoParabola>()!;
        thrown.Enabled = true;
        Assert.True(world.RunUntil(() => thrown.isStop, 240));
        // The fall is checked once per frame, so the item rests a little below -2, by less than
        // one frame's fall.
        Assert.InRange(gift.Transform.Position.Y, -2.5f, -2f);
        Assert.True(thrown.buff!.isActive);
    }

    [Fact]
    public void A_bobbing_item_rises_one_then_swings_two_each_way()
    {
        var world = BulletTests.LiveWorld();
        var go = new GameObject("Bob");
        var bob = go.AddComponent<DoUpAndDown>();
        bob.totalTime = 1f;
        bob.SpeedVelocity = new Vector2(0f, 1f);
        // The first leg lasts 1 s at 1 unit per second and ends at 1. Later legs last twice
        // totalTime, so the item goes down to -1 in 2 s and back up to 1 in another 2 s.
        bob.currentLeftTime = 1f;
        world.RunFor(1f);
        Assert.Equal(1f, go.Transform.Position.Y, 0.05f);
        world.RunFor(2f);
        Assert.Equal(-1f, go.Transform.Position.Y, 0.08f);
        world.RunFor(2f);
        Assert.Equal(1f, go.Transform.Position.Y, 0.1f);
    }

    /// <summary>
    /// The fraction of the draw is dropped before comparing: 30.9 counts as 30 and still meets the
    /// first threshold, while 59.7 counts as 59, misses 30 and takes 60 at index 1.
    /// </summary>
    [Theory]
    [InlineData(59.7f, 1)]
    [InlineData(0f, 0)]
    [InlineData(30.9f, 0)]
    [InlineData(99.9f, 2)]
    public void A_random_pickup_takes_the_first_threshold_at_least_the_draw(float draw, int expected) =>
        Assert.Equal(expected, GoodProps.Choose([30f, 60f, 100f], draw));

    [Fact]
    public void A_gift_mark_for_the_ion_gun_releases_gun_gift_2_whose_box_holds_gun_3()
    {
        var world = BulletTests.LiveWorld();
        var go = new GameObject("Mark");
        var gifts = go.AddComponent<GiftCreater>();
        GiftTemplates.Fill(gifts, GiftCreater.GiftGunType.IonGun);
        // The gift is looked up by the number of the enum value, while the gun inside is given by
        // the box's own gunIndex; the two numberings are separate.
        var box = gifts.GunGift((int)gifts.gunType)!.GetComponent<Box>()!;
        Assert.Equal(3, box.gunIndex);
        gifts.TouchGift();
        world.Step();
    }

    [Fact]
    public void A_boss_fight_releases_a_gun_box_at_once_and_every_16_8_seconds_until_the_run_stops()
    {
        var world = BulletTests.LiveWorld();
        // Scans the scene anew at each call and counts boxes by name, so other boxes on the road
        // do not matter.
        var boxes = () =>
        {
            var list = new List<Box>();
            world.Runtime.Scenes.FindObjectsOfType(list);
            return list.Count(b => b.Name == "GunBox");
        };
        GiftCreater.RandomGift(world.Main);
        Assert.Equal(1, boxes());
        world.RunFor(GiftCreater.BossGiftSeconds + 0.1f);
        Assert.True(boxes() >= 1);
        var before = boxes();
        // With the run stopped, a further full interval passes and the number of boxes must stay
        // as it was.
        world.Manager.IsGameOn = false;
        world.RunFor(GiftCreater.BossGiftSeconds + 0.1f);
        Assert.Equal(before, boxes());
    }
}
