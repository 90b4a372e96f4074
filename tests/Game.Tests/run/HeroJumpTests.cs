/*
 * Checks the jump rules: the ground jump, the single air jump, landing, the jump after a stomp and
 * the ban on jumping in flight. Here jumpCount counts used air jumps, not all jumps: it stays 0
 * after a ground jump, becomes 1 after the air jump, and returns to 0 on landing or after a stomp
 * jump.
 */
using System.Numerics;
using Common;
using Engine;
using Microsoft.Xna.Framework.Input;
using Quorvane.World;
using Quorvane.Core;

namespace Game.Tests.Run;

public sealed class HeroJumpTests
{
    [Fact]
    public void The_drop_in_lands_the_hero_running_with_its_jumps_restored()
    {
        var world = new RunWorld();
        // The count starts at 2, already past the single air jump allowed, until the first landing
        // resets it.
        Assert.Equal(2, world.Hero.jumpCount);
        world.Land();
        Assert.Equal(0, world.Hero.jumpCount);
        Assert.True(world.Manager.IsGameOn);
    }

    [Fact]
    public void An_air_jump_waits_for_the_jump_animation_and_is_allowed_once()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;

        world.Tap(Keys.Space);
        Assert.Equal(RoleStatus.Jump, hero.playerStatus);
        Assert.Equal(hero.roleJumpSpeed.Y, hero.Velocity.Y, 1f);
        // Clearing stateInfo puts the animation's progress back to zero, and DoJump is then
        // refused. Ten frames later the progress is above zero and the same request succeeds.
        hero.stateInfo = default;
        hero.DoJump();
        Assert.Equal(0, hero.jumpCount);

        world.Step(10);
        Assert.True(hero.stateInfo.NormalizedTime > 0f);
        world.Tap(Keys.Up);
        Assert.Equal(1, hero.jumpCount);
        Assert.Equal(RoleStatus.Jump2, hero.playerStatus);
        Assert.Equal(hero.roleJump2Speed.Y, hero.Velocity.Y, 1f);

        world.Step(5);
        var before = hero.Velocity.Y;
        world.Tap(Keys.W);
        Assert.Equal(1, hero.jumpCount);
        // The upward speed keeps falling, so the third press gave no new push.
        Assert.True(hero.Velocity.Y < before);

        world.Land();
        Assert.Equal(0, hero.jumpCount);
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.5f, 0)]
    public void Landing_counts_only_after_the_jump_has_lasted_a_moment(float secondsSinceJump, int jumpsAfterLanding)
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        hero.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        world.Step();
        Assert.False(hero.isInGround());
        hero.jumpCount = 1;
        // At 20 units per second one frame covers about 0.33, enough to reach the ground from 0.3
        // in a single step.
        hero.Velocity = new Vector2(0f, -20f);
        // One DeltaTime is added because the next step advances the clock by that much, so exactly
        // secondsSinceJump have passed at landing. After 0.02 s the count stays 1, after 0.5 s it
        // resets.
        hero.jumpTime = Time.TimeSinceLevelLoad - secondsSinceJump + Time.DeltaTime;
        world.Step();
        Assert.True(hero.isInGround());
        Assert.Equal(jumpsAfterLanding, hero.jumpCount);
    }

    [Fact]
    public void A_stomp_launches_the_hero_in_mid_air_and_restores_the_air_jump()
    {
        var world = new RunWorld();
        world.Land();
        var hero = world.Hero;
        world.Tap(Keys.Space);
        world.Step(10);
        world.Tap(Keys.Space);
        Assert.Equal(1, hero.jumpCount);
        var monster = new GameObject("monster").AddComponent<Monster>();
        // Registers the monster as stomped, which makes the next tap a full ground-strength jump
        // although the air jump is used up. The jump also empties the combo list, so one stomp
        // gives one launch.
        hero.NotificationEnterCombo(monster.entityId, monster);

        world.Tap(Keys.Space);

        Assert.Equal(0, hero.jumpCount);
        Assert.Equal(hero.roleJumpSpeed.Y, hero.Velocity.Y, 1f);
        Assert.Empty(hero.comboObjectList);
    }

    [Fact]
    public void No_jump_during_a_flight()
    {
        var world = new RunWorld();
        world.Land();
        world.Hero.buffSystem.AddBuff(BuffType.Fly, 5f, 0f);
        world.Step();
        var height = world.Hero.Transform.LocalPosition.Y;
        world.Tap(Keys.Space);
        Assert.Equal(RoleStatus.Fly, world.Hero.playerStatus);
        Assert.InRange(world.Hero.Transform.LocalPosition.Y, height - 0.2f, height + 0.2f);
    }
}
