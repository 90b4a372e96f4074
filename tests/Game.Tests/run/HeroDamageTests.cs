/*
 * Checks what costs the hero health and lives: ordinary and unstoppable hits, the dead line,
 * leaving the play area and falling into a gap. Most tests land the hero, set hp and lifeCount
 * directly, and then call DoHurt or move the hero and step the world. DoHurt's second argument
 * says whether protection may refuse the hit. Losing the last life turns IsGameOn off at once,
 * while the GameResult event follows about a second later.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Quorvane.Run;
using Quorvane.Core;

namespace Game.Tests.Run;

public sealed class HeroDamageTests
{
    /// <summary>
    /// Halves go to the even neighbour: 100 plus 62.5 gives 162, but 100 plus 37.5 gives 138. The
    /// third row would pass the maximum and is capped at 250.
    /// </summary>
    [Theory]
    [InlineData(250f, 100f, 0.25f, 162f)]
    [InlineData(250f, 10f, 0.5f, 135f)]
    [InlineData(250f, 240f, 0.25f, 250f)]
    [InlineData(300f, 100f, 0.125f, 138f)]
    public void AddHp_restores_a_share_of_the_maximum_rounded_half_to_even(float hp, float current, float share, float expected)
    {
        var world = new RunWorld();
        world.Land();
        world.Hero.Hp = hp;
        world.Hero.curHp = current;
        world.Hero.AddHp(share);
        Assert.Equal(expected, world.Hero.curHp);
    }

    [Fact]
    public void An_ordinary_hit_lands_then_the_short_avoidance_refuses_the_next_unless_unstoppable()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.Hp = hero.curHp = 1000f;

        hero.DoHurt(100f, true);
        // The range allows the damage dealt to differ from the 100 asked for by up to 5.
        Assert.InRange(hero.curHp, 895f, 905f);
        Assert.True(hero.isAvoidence);
        var afterFirst = hero.curHp;
        hero.DoHurt(100f, true);
        Assert.Equal(afterFirst, hero.curHp);
        hero.DoHurt(100f, false);
        Assert.True(hero.curHp < afterFirst);

        world.RunFor(0.6f);
        Assert.False(hero.isAvoidence);
        // Zero or negative damage must not start an avoidance period, or a harmless touch would
        // shield the hero from the next real hit.
        hero.DoHurt(0f, true);
        hero.DoHurt(-5f, true);
        Assert.False(hero.isAvoidence);
    }

    [Fact]
    public void While_invincible_only_the_dead_line_hurts_and_it_takes_a_whole_life()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.lifeCount = 2;
        world.Main.OnInvincibleClick();
        Assert.True(hero.isInvincible);
        var full = hero.curHp;
        hero.DoHurt(50f, true);
        Assert.Equal(full, hero.curHp);

        // The trigger is placed over the hero so that physics reports the contact, unlike the
        // direct DoHurt call above. Despite invincibility it takes one of the two lives, refills
        // the health and drops the hero in again.
        DeadLineAt(hero.Transform.Position);
        world.Step(2);

        Assert.Equal(1, hero.lifeCount);
        Assert.Equal(hero.Hp, hero.curHp);
        Assert.True(world.Manager.IsGameOn);
        Assert.Equal(RoleController.DropInPosition.Y, hero.Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void With_two_lives_the_first_fall_drops_the_hero_in_again_and_the_second_ends_the_run()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.lifeCount = 2;

        hero.DoHurt(hero.curHp + 5f, false);
        Assert.Equal(1, hero.lifeCount);
        Assert.Equal(hero.Hp, hero.curHp);
        Assert.True(hero.isAvoidence);
        Assert.Equal(1, world.Main.LivesShown);
        world.RunFor(10f);
        Assert.True(hero.isAvoidence, "the rebirth avoidance lasts 20 s");

        var results = 0;
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GameResult, _ => results++);
        // The rebirth avoidance is still running, but passing false gets past it, so the last life
        // is lost.
        hero.DoHurt(hero.curHp + 5f, false);
        Assert.Equal(0f, hero.curHp);
        Assert.False(world.Manager.IsGameOn);
        // The result is announced between 0.9 s and 1.1 s after death, and only once.
        world.RunFor(0.9f);
        Assert.Equal(0, results);
        world.RunFor(0.2f);
        Assert.Equal(1, results);
        Assert.True(world.Main.IsRevivePanelShown);
        Assert.Equal(RoleStatus.Dead, hero.playerStatus);
    }

    [Theory]
    [InlineData(-7.5f, 0f)]
    [InlineData(0f, -5.5f)]
    public void Leaving_the_play_area_kills_whatever_protects_the_hero(float x, float y)
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        // Three lives and invincibility are both set to show that neither helps: leaving the area
        // ends the run at once instead of costing one life.
        hero.lifeCount = 3;
        hero.SetInvincibleStatus(true, 5f);
        // Physics is switched off for the hero so that the step judges the position set on the
        // next line.
        hero.SetSimulated(false);
        hero.Transform.LocalPosition = new Vector3(x, y, 0f);
        world.Step();
        Assert.False(world.Manager.IsGameOn);
        Assert.Equal(0f, hero.curHp);
    }

    [Fact]
    public void Running_into_a_gap_costs_the_life()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.lifeCount = 1;
        var results = 0;
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GameResult, _ => results++);
        // Level 1 opens with plain road, then RoadE01 (no gap) and RoadE02, whose gap starts at 13.
        Assert.True(world.RunUntil(() => !world.Manager.IsGameOn, 60 * 40));
        Assert.True(world.Road.distance > 60f);
        world.RunFor(1.1f);
        Assert.Equal(1, results);
        // Still falling after death, the hero takes no further hits and loses no more lives.
        var livesAtDeath = hero.lifeCount;
        hero.DoHurt(hero.Hp, false);
        world.RunFor(2f);
        Assert.Equal(livesAtDeath, hero.lifeCount);
        Assert.Equal(1, results);
        Assert.Equal(0, world.Main.LivesShown);
    }

    /// <summary>
    /// Builds a 2 by 2 trigger centred 0.5 above the given point, so it covers one unit to each
    /// side, 0.5 below and 1.5 above. Tag and trigger flag mark it as a dead line.
    /// </summary>
    private static void DeadLineAt(Vector3 position)
    {
        var go = new GameObject("DeadLine") { Tag = Tags.DeadLine };
        go.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2f, 2f);
    }

    /// <summary>
    /// Has no behaviour of its own and serves only as the owner that a handler registration
    /// requires.
    /// </summary>
    private sealed class Listener : EventReceiver.IEventReceiver;
}
