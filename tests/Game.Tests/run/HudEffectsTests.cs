/*
 * Checks what the player sees during a run by causing an event and then reading panel fields,
 * transforms or alpha values after a set time. The panel refreshes during a step, so a change made
 * by a test shows only after the world has been stepped. Timed effects are sampled while they run
 * and again after their end, where they must be back at their starting state or gone. Opponent
 * replies are passed straight to the panel, with no network involved.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using JsonData;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

/// <summary>The HUD's timed pieces: buff tips, the special gun's bar, the hurt flash, the shake, damage numbers, the opponent.</summary>
public sealed class HudEffectsTests
{
    /// <summary>
    /// One index serves the buff type, its tip name and its fill image, so TipNames and buffFills
    /// must keep the order of BuffType.
    /// </summary>
    private static GameObject Tip(int index) => GameObject.Find(GamePanel.BuffPanelPath + GamePanel.TipNames[index])!;

    [Fact]
    public void Each_running_buff_shows_its_tip_with_the_time_left_and_hides_it_when_over()
    {
        var world = new RunWorld();
        world.Land();
        var panel = world.Main.gamePanel!;
        // A fill image's parent is the tip object itself, and that parent is what gets shown or
        // hidden.
        Assert.All(Enumerable.Range(0, GamePanel.TipCount), i => Assert.False(panel.buffFills[i]!.Transform.Parent!.GameObject.ActiveSelf));
        world.Hero.buffSystem.AddBuff(BuffType.Treasure, 4f, 0f);
        world.Hero.buffSystem.AddBuff(BuffType.Sprint, 2f, 0f);
        world.RunFor(1f);
        Assert.True(Tip((int)BuffType.Treasure).ActiveSelf);
        Assert.True(Tip((int)BuffType.Sprint).ActiveSelf);
        Assert.False(panel.buffFills[(int)BuffType.Fly]!.Transform.Parent!.GameObject.ActiveSelf);
        // The fill is the time left over the total: after 1 s a 4 s buff stands at 3 / 4 and a 2 s
        // buff at 1 / 2. At 2.2 s the shorter one is over while the longer still has 1.8 s.
        Assert.Equal(0.75f, panel.buffFills[(int)BuffType.Treasure]!.FillAmount, 1);
        Assert.Equal(0.5f, panel.buffFills[(int)BuffType.Sprint]!.FillAmount, 1);
        world.RunFor(1.2f);
        Assert.False(panel.buffFills[(int)BuffType.Sprint]!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(Tip((int)BuffType.Treasure).ActiveSelf);
    }

    [Fact]
    public void The_jump_button_closes_during_a_flight_and_the_gun_bar_shows_only_with_a_special_gun()
    {
        var world = new RunWorld();
        world.Land();
        var panel = world.Main.gamePanel!;
        world.Step();
        Assert.False(panel.gunBar!.ActiveSelf);
        // Any value above zero shows the bar on the next step, and zero hides it again.
        world.Main.SetGunTimeBar(0.6f);
        world.Step();
        Assert.True(panel.gunBar.ActiveSelf);
        world.Main.SetGunTimeBar(0f);
        world.Hero.buffSystem.AddBuff(BuffType.Fly, 2f, 0f);
        world.Step();
        Assert.False(panel.gunBar.ActiveSelf);
        // The button is closed only for the flight's 2 s, so after 2.5 s it must respond again.
        Assert.False(panel.jumpBtn!.Interactable);
        world.RunFor(2.5f);
        Assert.True(panel.jumpBtn.Interactable);
    }

    [Fact]
    public void Damage_flashes_the_screen_red_for_0_3_s()
    {
        var world = new RunWorld();
        world.Land();
        var flash = GameObject.Find("Hurt")!.GetComponent<DoHurt>()!;
        Assert.Equal(0f, flash.Alpha);
        world.Hero.DoHurt(10f, true);
        // Six frames are 0.1 s, well inside the flash. Another 0.25 s takes it past its 0.3 s,
        // when alpha must be exactly zero.
        world.Step(6);
        Assert.True(flash.Alpha > 0.3f, $"alpha {flash.Alpha}");
        world.RunFor(0.25f);
        Assert.Equal(0f, flash.Alpha);
    }

    [Fact]
    public void A_shake_jitters_the_camera_for_its_time_and_puts_it_back()
    {
        var world = new RunWorld();
        world.Land();
        var camera = world.Main.Transform;
        var home = camera.Position;
        ShakeCamera.shakeCamera(1f);
        var moved = 0;
        for (var i = 0; i < 50; i++)
        {
            world.Step();
            if (camera.Position != home) moved++;
        }
        // Only 20 of the 50 frames must differ from the start, which leaves room for frames where
        // the jitter happens to be nil.
        Assert.True(moved > 20, $"moved in {moved} frames");
        world.RunFor(0.3f);
        // The comparison is exact, so the shake must put back the stored position. Offsets that
        // merely average out would leave the camera slightly off.
        Assert.Equal(home, camera.Position);
        Assert.False(ShakeCamera.isshakeCamera);
    }

    [Fact]
    public void A_heros_damage_number_drifts_left_an_enemys_right_on_a_falling_arc()
    {
        var world = new RunWorld();
        world.Land();
        TextEffect Number(bool hero)
        {
            var text = world.Manager.ProduceEntity(EntityType.EffectText)!.GetComponent<TextEffect>()!;
            // The side is set before DataInit. Both numbers start from the same place, so one
            // start position serves to judge both directions.
            text.isLeft = hero;
            text.DataInit(world.Hero.Transform.Position, 12f, TextType.SelfDropBlood);
            return text;
        }
        var mine = Number(true);
        var theirs = Number(false);
        world.Step();
        var start = mine.ArcPosition;
        world.RunFor(0.3f);
        var middle = mine.ArcPosition;
        Assert.True(middle.X < start.X);
        Assert.True(theirs.ArcPosition.X > start.X);
        Assert.True(middle.Y > start.Y, "it rises first");
        // After about 0.65 s the arc is complete: percent is 1, the height is back at the starting
        // level and the label has shrunk to 0.6. The object destroys itself within two more
        // frames.
        world.RunFor(0.35f);
        Assert.Equal(1f, mine.percent);
        Assert.Equal(mine.screenPos.Y, mine.ArcPosition.Y, 1);
        Assert.Equal(0.6f, mine.label!.Transform.LocalScale.X, 3);
        world.Step(2);
        Assert.True(mine.IsDestroyed);
    }

    [Fact]
    public void Invincibility_grows_the_hero_and_its_end_gives_the_size_back()
    {
        var world = new RunWorld();
        world.Land();
        var normal = world.Hero.Transform.LocalScale.X;
        world.Main.OnInvincibleClick();
        Assert.Equal(RoleController.InvincibleScale, world.Hero.Transform.LocalScale.X);
        Assert.True(world.Hero.Transform.LocalScale.X > normal);
        world.Hero.SetInvincibleStatus(false, 0f);
        // The comparison is with the size measured before the click, so ending the invincibility
        // must restore the hero's own scale and not a fixed one.
        Assert.Equal(normal, world.Hero.Transform.LocalScale.X);
    }

    [Fact]
    public void A_double_gold_event_without_a_payload_leaves_double_gold_running()
    {
        var world = new RunWorld();
        world.Land();
        GoldIcon.goldRadio = 2f;
        EventDispatcher.FireEventHandler(EventMessageType.DoubleGold, new FloatEventParameters(5f));
        world.RunFor(1f);
        // An event with no payload must neither clear nor restart the timer: 5 s less the two
        // seconds run leaves about 3.
        EventDispatcher.FireEventHandler(EventMessageType.DoubleGold, null);
        world.RunFor(1f);
        Assert.Equal(2f, GoldIcon.goldRadio);
        Assert.InRange(world.Hero.curDoubleTime, 2.9f, 3.1f);
    }

    /// <summary>
    /// Builds a server reply with a single opponent. The score is text in the packed form, level
    /// before the point and distance after it.
    /// </summary>
    private static LevelRequestJson Reply(string score1, string role = "2") => new()
    {
        data = new LevelData { record1 = new RankItem { name = "Ann", score1 = score1, role1 = role } },
    };

    [Fact]
    public void The_opponent_shows_its_distance_ahead_and_asks_for_the_next_once_passed()
    {
        var world = new RunWorld();
        world.Land();
        var panel = world.Main.gamePanel!;
        // The first argument is the error text, and empty means success. "1.5" unpacks to level 1
        // and 0.5 * 10000 = 5000, so at distance 4000 the label reads 1000m.
        panel.OnOpponent("", Reply("1.5"));
        Assert.True(panel.OpponentInfo!.GameObject.ActiveSelf);
        Assert.Equal("Ann", panel.NameText!.Value);
        Assert.Equal((1, 5000), (panel._opponectLv, panel._opponectD));
        Assert.True(panel.OpponentObj is null || panel.OpponentObj.GetChild(2).GameObject.ActiveSelf);
        world.Manager.Distance = 4000f;
        world.Step();
        Assert.Equal("1000m", panel.DistanceText!.Value);
        world.Manager.Distance = 5020f;
        world.Step();
        Assert.False(panel._opponecntShow, "passed by 20 m: the marker waits for the next opponent");
    }

    [Fact]
    public void An_opponent_on_a_higher_level_is_shown_by_its_level_at_the_right_edge_and_none_or_an_error_hides_it()
    {
        var world = new RunWorld();
        world.Land();
        var panel = world.Main.gamePanel!;
        // This opponent is on level 3 while the run is on level 1, so a distance would mean
        // nothing. The label names the level instead and is held at the right edge, moved in by
        // _infoWigth.
        panel.OnOpponent("", Reply("3.0500"));
        world.Step();
        Assert.Equal(GamePanel.LevelWord + "3", panel.DistanceText!.Value);
        Assert.Equal(GamePanel.HudHalfWidth - panel._infoWigth, panel.OpponentInfo!.AnchoredPosition.X);
        // An empty score stands for no opponent. It hides the marker just as an error with a null
        // reply does.
        panel.OnOpponent("", Reply(""));
        Assert.False(panel.OpponentInfo.GameObject.ActiveSelf);
        panel.OnOpponent("网络连接错误", null);
        Assert.False(panel.OpponentInfo.GameObject.ActiveSelf);
    }
}
