/*
 * Checks the hero's companion pets, from charging and casting a skill to floating, reviving and
 * shooting, and the command-line options that select hero and pet. WithPet builds a run with the
 * wanted pet, lands the hero and hands back the world with the static PetController.instance, so
 * the world has to exist before the pet is touched. Tests then overwrite public pet fields to
 * bring a charge or cooldown within reach, advance the world and compare the state of pet, hero
 * and PetControllerUI.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Physics;
using Game.Tests.Run;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

public sealed class PetTests
{
    /// <summary>A landed run with <paramref name="pet"/> at full strength, as "--pet N" gives it.</summary>
    private static (RunWorld World, PetController Pet) WithPet(PetType pet)
    {
        var world = new RunWorld(level: RunWorld.GaplessLevel, prepare: m => new RunStartOptions(null, pet).ApplyTo(m));
        world.Land();
        return (world, PetController.instance!);
    }

    [Theory]
    [InlineData(PetType.PET1)]
    [InlineData(PetType.PET2)]
    [InlineData(PetType.PET3)]
    [InlineData(PetType.PET4)]
    [InlineData(PetType.PET5)]
    public void An_active_pet_charges_a_use_and_casts_its_skill(PetType type)
    {
        var (world, pet) = WithPet(type);
        var hero = world.Hero;
        Assert.Equal(type, pet.petType);
        // Lowering the full charge to what one second brings makes a use ready after about 1 s;
        // the 1.05 s run below leaves about three frames of slack.
        pet.maxCondition = PetController.ChargePerSecond;
        Assert.Equal(0, pet.GetSkillCount());
        world.RunFor(1.05f);
        Assert.Equal(1, pet.GetSkillCount());
        Assert.True(PetControllerUI.instance!.ButtonUsable);
        // Half health leaves room for PET5 to heal, which a hero at full health could not show.
        hero.curHp = hero.Hp / 2f;
        // The key is down for exactly one step, so the cast takes the single stored use and the
        // count returns to 0.
        world.Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.E, true);
        world.Step();
        world.Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.E, false);
        Assert.Equal(0, pet.skillCount);
        switch (type)
        {
            case PetType.PET1:
                world.Step(2);
                var bullets = new List<Bullet>();
                world.Runtime.Scenes.FindObjectsOfType(bullets);
                // Damage equal to propValue1 and a height within 1.5 units of the pet pick out its
                // bullets from others in the scene.
                Assert.Contains(bullets, b => b.damage == pet.propValue1 && MathF.Abs(b.Transform.Position.Y - pet.Transform.Position.Y) < 1.5f);
                Assert.True(pet.isShooting);
                break;
            case PetType.PET2:
                // PET2 protects through a timed buff in the buff system, while PET3 below sets the
                // hero's own isInvincible flag; the two are checked separately for that reason.
                Assert.True(hero.buffSystem.IsInvincibleTime);
                break;
            case PetType.PET3:
                Assert.True(hero.isInvincible);
                break;
            case PetType.PET4:
                Assert.Equal(1f + pet.propValue1, hero.atkSpeedUp);
                // propValue1 is a fraction added on top of 1, so a value of 0.5 would give a speed
                // factor of 1.5.
                break;
            case PetType.PET5:
                Assert.True(hero.curHp > hero.Hp / 2f);
                break;
        }
    }

    [Fact]
    public void The_pet_floats_behind_the_hero()
    {
        var (world, pet) = WithPet(PetType.PET6);
        world.RunFor(1.5f);
        Assert.Equal(world.Hero.Transform.Position.X - 0.5f, pet.Transform.Position.X, 0.05f);
        // The pet stays half a unit to the left of the hero and swings around height 0 by no more
        // than M.
        Assert.InRange(pet.Transform.Position.Y, -pet.M - 0.05f, pet.M + 0.05f);
        Assert.True(pet.isIdle);
        Assert.Equal(0f, PetControllerUI.instance!.BarValue);
    }

    [Fact]
    public void A_pet_with_two_uses_stores_both_with_a_full_bar_and_no_charge()
    {
        var (world, pet) = WithPet(PetType.PET2);
        pet.maxSkillCount = 2;
        pet.maxCondition = PetController.ChargePerSecond;
        // At one use per second, 2.5 s would bring two and a half. The store is full at two, so
        // the extra half second of charge must not remain in currentCondition, while the bar stays
        // at 1.
        world.RunFor(2.5f);
        Assert.Equal(2, pet.skillCount);
        Assert.Equal(0f, pet.currentCondition);
        Assert.Equal(1f, PetControllerUI.instance!.BarValue);
    }

    [Fact]
    public void The_invincibility_pets_wait_while_their_invincibility_runs()
    {
        var (world, pet) = WithPet(PetType.PET3);
        Assert.True(pet.CanClickCheck());
        world.Hero.SetInvincibleStatus(true, 1f);
        Assert.False(pet.CanClickCheck());
        // Changing the type on the same pet keeps the hero invincible from the call above, so the
        // different answer comes from the rule for PET2 alone.
        pet.petType = PetType.PET2;
        Assert.True(pet.CanClickCheck(), "PET2 waits only for its own buff");
        world.Hero.buffSystem.AddBuff(BuffType.Invincible, 3f, 0f);
        Assert.False(pet.CanClickCheck());
    }

    [Fact]
    public void The_reviving_pet_shows_no_use_until_its_cooldown_and_then_revives_the_fallen_hero()
    {
        var (world, pet) = WithPet(PetType.PET8);
        Assert.Equal(0, pet.GetSkillCount());
        var before = pet.skillPercent;
        world.RunFor(1f);
        // The percentage grows by elapsed time over propValue1, so propValue1 is the length of the
        // cooldown in seconds.
        Assert.Equal(before + 1f / pet.propValue1, pet.skillPercent, 0.005f);
        // Zeroing the cooldown skips the wait; the step after it lets the pet offer its use.
        pet.reviveCD = 0f;
        world.Step();
        Assert.Equal(1, pet.GetSkillCount());
        var hero = world.Hero;
        // Ten times full health is a sure kill. The run stops at once, and the revival follows
        // within the next 1.2 s without the revive panel.
        hero.DoHurt(hero.Hp * 10f, false);
        Assert.False(world.Manager.IsGameOn);
        world.RunFor(1.2f);
        Assert.Equal(hero.Hp, hero.curHp);
        Assert.False(world.Main.IsRevivePanelShown);
        // The cooldown starts over at propValue1 after the revival; the tolerance of 1 s covers
        // the time it has already been running again.
        Assert.Equal(pet.propValue1, pet.reviveCD, 1f);
    }

    [Fact]
    public void A_death_before_the_cooldown_ends_the_run()
    {
        var (world, _) = WithPet(PetType.PET8);
        // The cooldown is left as it started, so the same wait of 1.2 s ends with the revive panel
        // and not with a revival.
        world.Hero.DoHurt(world.Hero.Hp * 10f, false);
        world.RunFor(1.2f);
        Assert.True(world.Main.IsRevivePanelShown);
    }

    [Fact]
    public void The_shooting_pet_fires_on_its_own_and_chases_the_leftmost_enemy_in_front()
    {
        var (world, pet) = WithPet(PetType.PET9);
        // The two targets stand at different heights, so the pet's height shows which one it
        // chose: ending near y -1 means x 2 won over x 6.
        Enemy(new Vector2(6f, 1.5f));
        var near = Enemy(new Vector2(2f, -1f));
        world.RunFor(0.5f);
        Assert.False(pet.isIdle);
        world.RunFor(1.5f);
        Assert.Equal(-1f, pet.Transform.Position.Y, 0.2f);
        Assert.Equal(PetController.ChaseX, pet.Transform.Position.X, 0.3f);
        var shots = new List<Bullet>();
        world.Runtime.Scenes.FindObjectsOfType(shots);
        Assert.Contains(shots, b => b.damage == pet.propValue1);

        // Everything on the enemy layer goes (the road keeps bringing monsters): within a chase and 0.2 s the pet floats again.
        var colliders = new List<Collider2D>();
        // 75 frames are 1.25 s, long enough for a running chase to end and the pet to return to
        // idle.
        for (var frame = 0; frame < 75; frame++)
        {
            colliders.Clear();
            world.Runtime.Scenes.FindObjectsOfType(colliders);
            foreach (var c in colliders.Where(c => c.GameObject.Layer == GameLayers.Enemy)) c.GameObject.Destroy();
            world.Step();
        }
        Assert.True(pet.isIdle);
    }

    /// <summary>
    /// Builds a bare trigger box with the enemy layer and the monster tag but no monster component,
    /// so the pet has to find its target without one.
    /// </summary>
    private static Collider2D Enemy(Vector2 at)
    {
        var go = new GameObject("Enemy") { Layer = GameLayers.Enemy, Tag = Tags.Monster };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Number 2 stands for JYN and 9 for PET9, and an absent flag leaves its option null. The
    /// comparison uses a second instance, so it relies on RunStartOptions being equal by value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hero", "2", "--pet", "9" }, RoleType.JYN, PetType.PET9)]
    [InlineData(new string[0], null, null)]
    public void The_command_line_picks_the_hero_and_the_pet(string[] args, RoleType? hero, PetType? pet) =>
        Assert.Equal(new RunStartOptions(hero, pet), RunStartOptions.Parse(args));

    /// <summary>
    /// The cases are a number below the pet range, a text that is no number and a number above the
    /// hero range. The message has to name both the flag and the rejected value.
    /// </summary>
    [Theory]
    [InlineData("--pet", "0")]
    [InlineData("--pet", "x")]
    [InlineData("--hero", "4")]
    public void A_bad_hero_or_pet_number_stops_the_start_with_the_range(string flag, string value)
    {
        var error = Assert.Throws<ArgumentException>(() => RunStartOptions.Parse([flag, value]));
        Assert.Contains(flag, error.Message);
        Assert.Contains(value, error.Message);
    }
}
