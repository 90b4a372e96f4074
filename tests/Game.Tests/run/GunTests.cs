/*
 * Checks how guns fire, reload, deal damage and run out, using the hero's current gun in a world
 * that has already landed. Fire is driven through the calls the attack button makes, OnAttackDown
 * and OnAttackUp, and then by stepping frames of 1/60 s. Shots are observed from outside, either
 * by counting live bullets by name or by watching enableFire drop. After changing a gun's timing
 * fields a test must call ResetReloadTime, because the total reload is computed there.
 * Gun.isInvincible is static and so shared by all guns.
 */
using System.Numerics;
using Common;
using Engine;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

public sealed class GunTests
{
    /// <summary>
    /// Runs on RunWorld.GaplessLevel so that a hero who never jumps can keep running through the
    /// long firing tests, and lands first so that the run has begun.
    /// </summary>
    private static RunWorld World(RoleType hero = RoleType.LSL)
    {
        var world = new RunWorld(hero, level: RunWorld.GaplessLevel);
        world.Land();
        return world;
    }

    /// <summary>The times (from the first frame stepped) at which the gun fired while <paramref name="frames"/> frames ran.</summary>
    private static List<float> ShotTimes(RunWorld world, Gun gun, int frames)
    {
        var times = new List<float>();
        var wasReady = gun.enableFire;
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            // A shot shows as enableFire going from true to false across one step. The step with
            // index i ends at (i + 1) / 60 s, so index 35 is recorded as 0.6. A shot fired before
            // the loop is not seen, because wasReady already starts as false.
            if (wasReady && !gun.enableFire) times.Add(MathF.Round((i + 1) / 60f, 2));
            wasReady = gun.enableFire;
        }
        return times;
    }

    private static int Live(string name)
    {
        var bullets = new List<Bullet>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(bullets);
        return bullets.Count(b => b.Name == name);
    }

    /// <summary>
    /// With several muzzles the sum is cooling plus delays plus reload: 0.05 + 0 + 0.1 + 0.1 + 0.3
    /// = 0.55. With a single muzzle the cooling is left out, so 0.2 and a reload of 0.5 give just
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, new float[0], 0.5f, 0.8f)]
    [InlineData(new[] { 0.2f }, new float[0], 0.5f, 0.5f)]
    [InlineData(new[] { 0.05f, 0f }, new[] { 0.1f, 0.1f }, 0.3f, 0.55f)]
    public void The_reload_is_the_muzzles_cooling_and_delays_plus_the_reload(float[] cooling, float[] delays, float reload, float expected)
    {
        var world = World();
        var gun = world.Hero.GetCurrentGun()!;
        // The muzzle and cooling lists run in parallel, one cooling entry per muzzle, so they are
        // emptied and refilled together.
        gun.attackPosList.Clear();
        gun.coolingTime.Clear();
        gun.delayTime.Clear();
        foreach (var c in cooling)
        {
            gun.attackPosList.Add(gun.Transform);
            gun.coolingTime.Add(c);
        }
        gun.delayTime.AddRange(delays);
        gun.reloadingTime = reload;
        gun.ResetReloadTime();
        Assert.Equal(expected, gun.totalReloadTime, 0.0001f);
    }

    [Fact]
    public void A_volley_leaves_both_muzzles_in_turn_and_the_gun_reloads()
    {
        var world = World();
        var gun = world.Hero.GetCurrentGun()!;
        var second = new GameObject("FirePos1");
        second.Transform.SetParent(gun.Transform, false);
        // The second muzzle sits 0.3 lower, so a bullet's height tells which muzzle it came from.
        second.Transform.LocalPosition = gun.attackPosList[0].LocalPosition - new Vector3(0f, 0.3f, 0f);
        gun.attackPosList.Add(second.Transform);
        gun.coolingTime[0] = 0.05f;
        gun.coolingTime.Add(0f);
        gun.reloadingTime = 0.35f;
        gun.ResetReloadTime();
        Assert.Equal(0.4f, gun.totalReloadTime, 0.0001f);
        world.Main.OnAttackDown();
        Assert.Equal(1, Live("BaseGun"));
        // The first bullet leaves on the press itself. The second waits for the first muzzle's
        // 0.05 s of cooling, which is three frames, so four steps are enough.
        world.Step(4);
        Assert.Equal(2, Live("BaseGun"));
        world.Main.OnAttackUp();
        var bullets = new List<Bullet>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(bullets);
        Assert.Contains(bullets, b => MathF.Abs(b.Transform.Position.Y - gun.attackPosList[1].Position.Y) < 0.01f);
        Assert.False(gun.enableFire);
        world.RunFor(0.41f);
        Assert.True(gun.enableFire);
    }

    /// <summary>
    /// A held trigger fires only at its repeats, so the gap is longer than the bare reload: 0.5 s
    /// of reload gives shots 0.6 s apart. Doubling the attack speed shortens the gap to 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 0.6f, 1.2f })]
    [InlineData(2f, new[] { 0f, 0.4f, 0.8f })]
    public void Held_fire_shoots_on_the_repeats_after_the_reload(float attackSpeed, float[] expected)
    {
        var world = World();
        var gun = world.Hero.GetCurrentGun()!;
        gun.reloadingTime = 0.5f;
        gun.ResetReloadTime();
        world.Hero.atkSpeedUp = attackSpeed;
        world.Main.OnAttackDown();
        var times = ShotTimes(world, gun, 80);
        // The opening shot was fired inside OnAttackDown, before ShotTimes began watching, so its
        // time is added by hand.
        times.Insert(0, 0f);
        world.Main.OnAttackUp();
        Assert.Equal(expected, times.Take(3).ToArray());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(25f, 0f, 0f)]
    [InlineData(0f, 40f, 0f)]
    [InlineData(0f, 0f, 15f)]
    [InlineData(25f, 40f, 15f)]
    public void Bullet_damage_adds_the_weapon_the_hero_the_achievements_and_the_pet(float weapon, float achievements, float pet)
    {
        var world = World();
        var hero = world.Hero;
        var gun = hero.GetCurrentGun()!;
        world.Manager.achievementInfo = new AchievementInfo { atk = achievements };
        // The pet is not handed to the gun: a PetController present in the scene is enough for
        // RefreshDamage to add its attack. The last row therefore expects the hero's attack plus
        // 25 + 40 + 15.
        var petObject = new GameObject("Pet");
        petObject.AddComponent<PetController>().atk = pet;
        gun.weaponDamage = weapon;
        gun.RefreshDamage(hero.Info.atk);
        Assert.Equal(weapon + hero.Info.atk + achievements + pet, gun.bulletDamage);
        petObject.Destroy();
    }

    [Fact]
    public void A_special_gun_runs_out_back_to_the_base_gun_but_not_while_invincible_or_paused()
    {
        var world = World();
        var hero = world.Hero;
        hero.ChangeWeapons(GunType.ScatterGun);
        var gun = hero.GetCurrentGun()!;
        Assert.Equal(GunType.ScatterGun, gun.gun);
        Assert.True(hero.isChangeGun);
        var total = gun.gunTotalUseTime;
        // The weapon's bullets value serves as a time in seconds, not as a count of shots: one
        // second of running takes one off it.
        Assert.Equal(UserManager.instance.GetWeaponInfo(GunType.ScatterGun)!.bullets, total);
        world.RunFor(1f);
        Assert.Equal(total - 1f, gun.CurTotalUseTime, 0.05f);
        Assert.Equal((total - 1f) / total, world.Main.GunTimeFill, 0.01f);

        // One second paused and one second invincible must both leave the remaining time at total
        // - 1. The static flag is cleared by hand so that the countdown can go on.
        world.Main.PauseGame();
        world.RunFor(1f);
        world.Main.ResumeAfterCountdown();
        Gun.isInvincible = true;
        world.RunFor(1f);
        Gun.isInvincible = false;
        Assert.Equal(total - 1f, gun.CurTotalUseTime, 0.05f);

        // Picking up the gun already in hand refills its time instead of adding to it, and keeps
        // the same gun object active.
        hero.ChangeWeapons(GunType.ScatterGun);
        Assert.Equal(total, gun.CurTotalUseTime);
        Assert.True(gun.GameObject.ActiveSelf);
        world.RunFor(total + 0.1f);
        Assert.Equal(GunType.BaseGun, hero.GetCurrentGun()!.gun);
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.False(hero.isChangeGun);
    }

    [Fact]
    public void Invincibility_fires_the_invincibility_bullet_at_once_and_every_two_seconds()
    {
        var world = World();
        var hero = world.Hero;
        world.Main.OnInvincibleClick();
        Assert.True(Gun.isInvincible);
        Assert.Equal(1, Live("Invincible"));
        world.Step();
        var bullets = new List<Bullet>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(bullets);
        Assert.Equal(hero.Info.uniqueSkillAtk, bullets.Single(b => b.Name == "Invincible").damage);
        var gun = hero.GetCurrentGun()!;
        // 300 frames are 5 s, enough for the shots near 2 s and 4 s but not for a third. The
        // bullet fired by the click itself came before this count.
        var times = ShotTimes(world, gun, 300);
        Assert.Equal(2, times.Count);
        Assert.InRange(times[0], 2f, 2.25f);
        Assert.InRange(times[1] - times[0], 2f, 2.25f);
        Assert.Equal(0, Live("BaseGun"));
    }

    [Fact]
    public void The_charge_gun_grows_its_bullet_while_held_and_releases_it_with_the_charged_damage()
    {
        var world = World();
        var hero = world.Hero;
        hero.ChangeWeapons(GunType.IonGun);
        var gun = (XuLiGun)hero.GetCurrentGun()!;
        world.Main.OnAttackDown();
        var held = gun.curBullet!;
        Assert.Same(gun.rule, held.Transform.Parent);
        world.RunFor(0.5f);
        // While held, the bullet grows linearly towards scaleSpeed over XuliTime seconds, so after
        // half a second it has 0.5 / XuliTime of its full size.
        Assert.Equal(gun.scaleSpeed.X * 0.5f / gun.XuliTime, held.Transform.LocalScale.X, 0.02f);
        world.RunFor(0.5f);
        // The damage read while the bullet is held is still the uncharged value. The charge is
        // applied on release, doubling it after about one second, while a full charge multiplies
        // it by 28.
        var baseDamage = held.damage;
        world.Main.OnAttackUp();
        Assert.Null(gun.curBullet);
        Assert.Null(held.Transform.Parent);
        Assert.Equal(baseDamage * 2f, held.damage, baseDamage * 0.05f);
        var x = held.Transform.Position.X;
        world.Step(6);
        Assert.True(held.Transform.Position.X > x + 0.5f, "it flies right");

        world.RunFor(0.5f);
        world.Main.OnAttackDown();
        var full = gun.curBullet!;
        // Holding for 3.5 s goes past the full charge, and the size must stop at scaleSpeed.
        world.RunFor(3.5f);
        Assert.Equal(gun.scaleSpeed.X, full.Transform.LocalScale.X, 0.001f);
        world.Main.OnAttackUp();
        Assert.Equal(baseDamage * 28f, full.damage, 0.01f);
    }
}
