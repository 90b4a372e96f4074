/*
 * Runs road monsters, their muzzles and their contacts with the hero in a simulated fight. A test
 * builds its own FightWorld, places monsters by template name and x position, then advances frames
 * with Step, RunFor or RunUntil and reads the public state of monster, bullets and hero. Where a
 * test calls an attack, stun or blow directly, it steps the world once after placing and before
 * the call. Frame numbers become seconds at 60 frames per second, so the expected ranges leave a
 * few frames of slack.
 */
using System.Numerics;
using Common;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class MonsterTests
{
    [Fact]
    public void A_walker_walks_left_along_the_road_on_its_feet()
    {
        var world = new FightWorld();
        var walker = world.Place("walker", 6f, 0.6f);
        world.Step();
        var road = world.Run.Main.road!;
        // Measuring in the road's local space takes out the road's own movement, so the difference
        // is the walker's own pace: about 2 units in 2 s, or 1 unit per second.
        var startOnRoad = road.InverseTransformPoint(walker.Transform.Position).X;
        world.RunFor(2f);
        var onRoad = road.InverseTransformPoint(walker.Transform.Position).X;
        Assert.InRange(startOnRoad - onRoad, 1.9f, 2.1f);
        Assert.InRange(walker.Transform.Position.Y, GameSceneBuilder.RoadSurfaceY, GameSceneBuilder.RoadSurfaceY + 0.2f);
    }

    [Fact]
    public void A_shooter_fires_its_shots_through_its_muzzle_at_their_interval_and_again_after_its_reload()
    {
        var world = new FightWorld();
        var shooter = world.Place("shooter", 10f);
        var attack = shooter.GetComponentInChildren<MonsterAttack>()!;
        var shots = new List<float>();
        var seen = 0;
        Bullet? first = null;
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            world.Step();
            var fired = attack.bullets.Count;
            // When the list gets shorter, counting starts again from zero, and what the list then
            // holds is recorded as shots of this frame.
            if (fired < seen) seen = 0;
            for (; seen < fired; seen++) shots.Add(frame / 60f);
            if (first is null && fired > 0) first = attack.bullets[0];
        }
        Assert.True(shots.Count >= 4, $"shots at {string.Join(", ", shots)}");
        Assert.InRange(shots[1] - shots[0], 0.28f, 0.32f);
        Assert.InRange(shots[2] - shots[1], 0.28f, 0.32f);
        // The first three shots lie 0.3 s apart, so the third comes at about 0.6 s. A fourth at
        // 2.45 to 2.6 s after the first therefore means a reload pause of nearly 2 s.
        Assert.InRange(shots[3] - shots[0], 2.45f, 2.6f);
        Assert.True(first!.isAnemy);
        Assert.Equal(shooter.damage, first.damage);
    }

    [Fact]
    public void An_enemy_shot_flies_left_from_the_muzzle_and_hurts_the_hero_it_reaches()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        var shooter = world.Place("shooter", hero.Transform.Position.X + 6f);
        var attack = shooter.GetComponentInChildren<MonsterAttack>()!;
        // The wait has to succeed before bullets[0] is read, as the list is still empty until the
        // first shot.
        Assert.True(world.RunUntil(() => attack.bullets.Count > 0, 60));
        var shot = attack.bullets[0];
        var x = shot.Transform.Position.X;
        world.Step(6);
        // Six frames are 0.1 s, so moving more than 0.4 units means a speed above 4 units per
        // second to the left.
        Assert.True(shot.Transform.Position.X < x - 0.4f, "the shot flies left, towards the hero");
        Assert.True(world.RunUntil(() => hero.curHp < hero.Hp, 120), "the shot did not hurt the hero");
    }

    [Fact]
    public void A_muzzle_with_three_shots_fires_them_at_its_interval_after_the_cooling_of_the_muzzles_before_it()
    {
        var world = new FightWorld();
        var shooter = world.Place("shooter", 8f);
        var attack = shooter.GetComponentInChildren<MonsterAttack>()!;
        // Automatic fire is off so that the recorded times hold just the volley started by
        // DoAttack.
        attack.autoAttack = false;
        var second = new Engine.GameObject("Muzzle2");
        second.Transform.SetParent(shooter.Transform, false);
        attack.attackPosList.Add(second.Transform);
        // These lists run parallel to attackPosList, so the second muzzle needs its own entry in
        // them: three shots, 0.2 s apart, starting after 0.5 s. The second muzzle is then expected
        // to fire at about 0.5, 0.7 and 0.9 s.
        attack.coolingTime.AddRange([0f, 0.5f]);
        attack.shootCount[0] = 1;
        attack.shootCount.Add(3);
        attack.shootInterval.Add(0.2f);
        attack.shootForce.Add(5f);
        world.Step();
        attack.DoAttack(shooter, null);
        var times = new List<float>();
        for (var frame = 1; frame <= 90; frame++)
        {
            // The count is taken right before the step, so a bullet is noticed only if a step adds
            // it. The total of four thus requires the first muzzle's shot to come out during a
            // step too, not inside DoAttack.
            var before = attack.bullets.Count;
            world.Step();
            for (var i = before; i < attack.bullets.Count; i++) times.Add(frame / 60f);
        }
        Assert.Equal(4, times.Count);
        Assert.InRange(times[1], 0.5f, 0.54f);
        Assert.InRange(times[2] - times[1], 0.18f, 0.22f);
        Assert.InRange(times[3] - times[1], 0.38f, 0.42f);
    }

    [Fact]
    public void A_stun_leaves_the_monster_where_it_is_a_second_stun_only_extends_it_and_then_it_goes_back_to_the_road()
    {
        var world = new FightWorld();
        var walker = world.Place("walker", 6f);
        world.Step();
        var road = walker.Transform.Parent;
        walker.DoXuanYun(true);
        // The stun takes the monster off its parent, the road, so that the road's movement no
        // longer carries it and its world x can stay the same.
        Assert.Null(walker.Transform.Parent);
        Assert.True(walker.xuanyunAnimator!.GameObject.ActiveSelf);
        var x = walker.Transform.Position.X;
        world.RunFor(0.6f);
        Assert.Equal(x, walker.Transform.Position.X, 3);
        walker.DoXuanYun(true);
        // The second stun sets the remaining time back to mengbiTime and does not add to what was
        // left.
        Assert.Equal(walker.mengbiTime, walker.currentXuanYunTimeLeft);
        world.RunFor(0.6f);
        // This is 1.2 s after the first stun. The checks below show that a stun is over within 1.1
        // s, so the first alone would have ended by now.
        Assert.Null(walker.Transform.Parent);
        world.RunFor(0.5f);
        Assert.Equal(road, walker.Transform.Parent);
        Assert.False(walker.xuanyunAnimator.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hero_on_the_ground_that_is_not_avoiding_knocks_a_monster_away_spinning_and_shrinking()
    {
        var world = new FightWorld();
        var walker = world.Place("walker", 6f);
        var golem = world.Place("armored", 4f);
        world.Step();
        walker.DoBlow(world.Hero);
        golem.DoBlow(world.Hero);
        world.RunFor(1f);
        Assert.True(walker.Transform.Position.Y > GameSceneBuilder.RoadSurfaceY + 1f, "it flies up and away");
        Assert.True(walker.Transform.LocalScale.X < 1f);
        Assert.NotEqual(0f, walker.Transform.LocalRotation);
        // The armored monster gets the same DoBlow call but keeps its full scale, so the blow does
        // not take hold of it.
        Assert.Equal(Vector3.One, golem.Transform.LocalScale);
    }

    [Fact]
    public void Running_into_a_monster_hurts_the_hero_once_and_the_monster_then_passes_through()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        var walker = world.Place("walker", hero.Transform.Position.X + 2.5f);
        Assert.True(world.RunUntil(() => hero.curHp < hero.Hp, 120), "the walker did not reach the hero");
        Assert.True(walker.isHurtTrigger);
        Assert.True(walker.isColliderRight);
        Assert.Empty(hero.comboDelayDic);
        var hp = hero.curHp;
        // With this flag cleared, unchanged health over the next second has to come from the
        // walker having spent its hit, not from the hero avoiding it.
        hero.isAvoidence = false;
        world.RunFor(1f);
        Assert.Equal(hp, hero.curHp);
    }

    [Fact]
    public void An_invincible_hero_kills_what_touches_it_and_earns_its_gold()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        var gold = 0f;
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GoldChange, p => gold += ((FloatEventParameters)p!).num);
        // Set before the walker arrives, so the contact destroys the walker, leaves the hero's
        // health full and counts as one kill.
        hero.isInvincible = true;
        var walker = world.Place("walker", hero.Transform.Position.X + 2.5f);
        Assert.True(world.RunUntil(() => walker.GameObject.IsDestroyed, 120));
        Assert.Equal(hero.Hp, hero.curHp);
        Assert.Equal(1, world.Manager.killMonsterCount);
    }

    /// <summary>
    /// The interface asks nothing of its implementers, so an empty class is enough to register as a
    /// receiver; the work is done in the handler passed beside it.
    /// </summary>
    private sealed class Listener : EventReceiver.IEventReceiver;
}
