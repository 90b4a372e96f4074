/*
 * Checks the stomp chain: contact from above opens a timed window for a monster, a jump during
 * contact stomps it, and a body hit held back by the window lands if the window runs out first.
 * Some tests let the hero fall onto a monster; others call NotificationEnterCombo or
 * AddComboObject directly to skip the physics. Contacts live in comboObjectList, while the windows
 * and their held damage are kept in dictionaries keyed by entity id. Chain tests first put the
 * hero in the air, because touching the ground resets comboCount.
 */
using Common;
using Game.Tests.World;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

public sealed class ComboTests
{
    /// <summary>A walker held still under the hero (a long stun keeps it off the scrolling road).</summary>
    private static Monster HeldUnderHero(FightWorld world, string kind = "walker")
    {
        var monster = world.Place(kind, world.Hero.Transform.Position.X);
        // The stun length is set before DoXuanYun starts the stun, and the step between lets the
        // new monster start up first.
        monster.mengbiTime = 30f;
        world.Step();
        monster.DoXuanYun(true);
        return monster;
    }

    [Fact]
    public void Landing_on_a_monster_opens_its_window_and_a_jump_then_stomps_it_and_launches_the_hero()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.DoJump();
        var walker = HeldUnderHero(world);
        Assert.True(world.RunUntil(() => hero.comboObjectList.Count > 0, 120), "the hero never came down on the stomp zone");
        world.Step();
        Assert.True(hero.comboDelayDic.ContainsKey(walker.entityId));
        // Ten stomps' worth of hp keeps the walker alive, so the loss from a single stomp can be
        // measured.
        walker.Hp = walker.curHp = 10f * hero.comboDamage;
        var hp = walker.curHp;
        hero.DoJump();
        // The stomp gives the hero a full jump launch but leaves jumpCount at 0, so it is not
        // charged as an ordinary jump.
        Assert.Equal(hero.roleJumpSpeed.Y, hero.Velocity.Y, 1f);
        Assert.Equal(1, hero.comboCount);
        Assert.Equal(0, hero.jumpCount);
        Assert.InRange(hp - walker.curHp, hero.comboDamage - 5f, hero.comboDamage + 5f);
        Assert.True(walker.isHurtTrigger);
        Assert.Equal(1, world.Manager.treadMonsterCount);
        // Waiting this long shows that no held back body hit arrives later: the stomp has settled
        // the contact.
        world.RunFor(2.5f);
        Assert.Equal(hero.Hp, hero.curHp);
    }

    /// <summary>
    /// ComboingInRoleList returns true when the id has an open window and stores the damage there;
    /// id 7 has none, so its hit is not held. Both windows hold 40, but 101 is deleted as a stomp
    /// would do. After 2 seconds only the hit of 100 lands, costing about 40 and not 80.
    /// </summary>
    [Fact]
    public void A_window_holds_the_body_hit_back_until_it_runs_out_unless_the_monster_is_stomped_first()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.AddComboObject(100, 2f, 0f);
        hero.AddComboObject(101, 2f, 0f);
        Assert.True(hero.ComboingInRoleList(100, 40f));
        Assert.False(hero.ComboingInRoleList(7, 40f));
        world.Step();
        Assert.True(hero.ComboingInRoleList(101, 40f));
        hero.DeleteComboObject(101);
        world.RunFor(1.9f);
        Assert.Equal(hero.Hp, hero.curHp);
        world.RunFor(0.2f);
        Assert.InRange(hero.Hp - hero.curHp, 35f, 45f);
        Assert.Empty(hero.comboDelayDic);
        Assert.Empty(hero.damageNumDic);
    }

    /// <summary>
    /// Window 100 expires at 0.5 seconds with damage 10 above the hero's hp. Window 101 would still
    /// have about 2.4 seconds left at the check, so its absence shows that the lethal hit cleared
    /// everything. The second life lets the run go on after it.
    /// </summary>
    [Fact]
    public void A_held_back_hit_that_would_take_the_last_hp_empties_every_window()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.lifeCount = 2;
        hero.AddComboObject(100, 0.5f, 0f);
        hero.AddComboObject(101, 3f, 0f);
        hero.ComboingInRoleList(100, hero.curHp + 10f);
        world.RunFor(0.6f);
        Assert.Empty(hero.comboDelayDic);
        Assert.Empty(hero.comboDelayDicMapping);
        Assert.Empty(hero.damageNumDic);
    }

    [Fact]
    public void Five_stomps_in_one_flight_raise_the_score_of_the_fifth_by_a_third_and_show_the_fourth_praise()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.DoJump();
        world.Step(5);
        var monsters = Enumerable.Range(0, 5).Select(_ => world.Place("armored", 8f)).ToList();
        world.Step();
        // The score is read before the stomps because the fifth one changes it in place.
        var fifthScore = monsters[4].score;
        foreach (var monster in monsters)
        {
            hero.NotificationEnterCombo(monster.entityId, monster);
            hero.DoJump();
        }
        Assert.Equal(5, hero.comboCount);
        // The factor is 1.3, rounded down: a score of 10 would become 13.
        Assert.Equal(MathF.Floor(1.3f * fifthScore), monsters[4].score);
        Assert.True(world.Manager.maxComboCount >= 5);
        Assert.Equal(4, hero.wellDone!.GetInteger(RoleController.AniState));
        Assert.Equal((int)ComboStatus.ComboContinue, hero.comboRoot!.GetInteger(RoleController.AniState));
        Assert.Equal("5", hero.comboNum!.Value);
    }

    /// <summary>
    /// Contacts are gathered until the jump, and one DoJump then works through them all, so two
    /// monsters raise comboCount by 2. At a count of 2 the display is in ComboShow, whereas the
    /// chain of five above ends in ComboContinue.
    /// </summary>
    [Fact]
    public void Two_monsters_in_stomp_contact_at_one_jump_are_both_stomped()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.DoJump();
        world.Step(5);
        var a = world.Place("armored", 8f);
        var b = world.Place("armored", 9f);
        world.Step();
        a.Hp = a.curHp = b.Hp = b.curHp = 10f * hero.comboDamage;
        hero.NotificationEnterCombo(a.entityId, a);
        hero.NotificationEnterCombo(b.entityId, b);
        hero.DoJump();
        Assert.Equal(2, hero.comboCount);
        Assert.True(a.curHp < a.Hp && b.curHp < b.Hp);
        Assert.Equal((int)ComboStatus.ComboShow, hero.comboRoot!.GetInteger(RoleController.AniState));
    }

    [Fact]
    public void A_lethal_stomp_spins_the_monster_down_pays_its_score_and_counts_the_kill_once()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        var gold = new List<float>();
        // The handler is registered before the stomp so that the gold paid by the kill is caught.
        EventDispatcher.RegisterEventHandler(new Listener(), EventMessageType.GoldChange, p => gold.Add(((FloatEventParameters)p!).num));
        hero.DoJump();
        world.Step(5);
        var walker = world.Place("mushroom", 8f);
        world.Step();
        // With 1 hp left, any stomp is lethal. The kill counts at once, while the body stays for
        // its shrinking animation; enableHurt is off during that time and the count is still 1 a
        // second later.
        walker.curHp = 1f;
        hero.NotificationEnterCombo(walker.entityId, walker);
        hero.DoJump();
        Assert.Equal(1, world.Manager.killMonsterCount);
        Assert.NotEmpty(gold);
        Assert.False(walker.enableHurt);
        world.RunFor(1f);
        Assert.False(walker.GameObject.IsDestroyed);
        Assert.True(walker.Transform.LocalScale.X < 1f);
        Assert.Equal(1, world.Manager.killMonsterCount);
    }

    [Fact]
    public void Touching_the_ground_ends_the_chain_but_leaves_running_windows_running()
    {
        var world = new FightWorld();
        var hero = world.Hero;
        hero.comboCount = 3;
        hero.AddComboObject(100, 2f, 0f);
        world.Step();
        hero.DoJump();
        // Waiting for ground contact and a zero count together matters, since the hero starts on
        // the ground with the count set to 3 by hand. The 2 second window must outlast this jump
        // for the next check to mean anything.
        Assert.True(world.RunUntil(() => hero.isInGround() && hero.comboCount == 0, 180));
        Assert.True(hero.comboDelayDic.ContainsKey(100));
        Assert.True(world.Manager.maxComboCount >= 3);
    }

    /// <summary>
    /// Has no behaviour of its own: registration asks for a receiver, and the callback passed
    /// beside it does the work.
    /// </summary>
    private sealed class Listener : EventReceiver.IEventReceiver;
}
