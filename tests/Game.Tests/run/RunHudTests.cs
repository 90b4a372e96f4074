using System.Numerics;
using Common;
using Engine;
using Engine.UI;
using Quorvane.Run;
using Quorvane.Core;

namespace Game.Tests.Run;

public sealed class RunHudTests
{
    private const string Playing = "Canvas/UI/GamePanel/GamePlaying/";

    private static Vector2 CentreOf(string path)
    {
        var bounds = GameObject.Find(Playing + path)!.GetComponent<RectTransform>()!.ScreenBounds;
        return new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
    }

    /// <summary>
    /// The position is set before the button goes down, so the press lands on the target. The last
    /// step lets the game see the release; without it a held control would stay held.
    /// </summary>
    private static void Press(RunWorld world, string path, int heldFrames = 1)
    {
        world.Host.Input.SetMousePosition(CentreOf(path));
        world.Host.Input.SetMouseButton(0, true);
        world.Step(heldFrames);
        world.Host.Input.SetMouseButton(0, false);
        world.Step();
    }

    [Fact]
    public void The_jump_button_jumps_and_its_press_does_not_fire()
    {
        var world = new RunWorld();
        world.Land();
        var shots = 0;
        world.Hero.Transform.Find("BaseGun")!.GameObject.AddComponent<ShotCounter>().Fired = () => shots++;
        Press(world, "JumpRoot/Btn_Jump");
        Assert.Equal(RoleStatus.Jump, world.Hero.playerStatus);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Holding_the_fire_button_fires_until_it_is_let_go()
    {
        var world = new RunWorld();
        world.Land();
        var shots = 0;
        var gun = world.Hero.Transform.Find("BaseGun")!.GameObject.AddComponent<ShotCounter>();
        gun.Fired = () => shots++;
        // The counter has to be in the slot before the weapon change, which selects it for firing.
        // Shots come 12 frames apart, so 25 held frames give shots on frames 1, 13 and 25.
        world.Hero.gunList[0] = gun;
        world.Hero.ChangeWeapons(GunType.BaseGun);
        Press(world, "Btn_Fire", 25);
        Assert.Equal(3, shots);
        Assert.False(world.Main.isFire);
    }

    [Fact]
    public void The_hud_shows_the_run_and_the_skill_button_follows_its_uses()
    {
        var world = new RunWorld();
        world.Land();
        Assert.Equal("1", world.Main.lifeNumText!.Value);
        Assert.Equal("1", world.Main.currentLevel!.Value);
        Assert.Equal($"{world.Hero.curHp}/{world.Hero.Hp}", world.Main.currentHp!.Value);
        EventDispatcher.FireEventHandler(EventMessageType.GoldChange, new FloatEventParameters(12f));
        Assert.Equal("12", world.Main.gainScore!.Value);

        while (world.Main.invincibleNum > 0f) world.Main.OnInvincibleClick();
        // The loop above has spent every use, and only then may the button refuse clicks and its
        // progress image be full.
        Assert.False(world.Main.invincibleBtn!.Interactable);
        Assert.True(world.Main.invincibleProgress!.FillAmount > 0.99f);
    }

    [Fact]
    public void The_revive_offer_shows_its_price_and_giving_up_closes_it()
    {
        var world = new RunWorld();
        world.Land();
        world.Hero.DoHurt(world.Hero.curHp + 5f, false);
        world.RunFor(1.2f);
        Assert.True(world.Main.resurgencePanel!.ActiveSelf);
        Assert.Equal("50", world.Main.diamondBuyCost!.Value);
        world.Step();
        Press(world, "RevivePanel/Panel/Btn_GiveUp");
        Assert.False(world.Main.resurgencePanel.ActiveSelf);
    }

    [Fact]
    public void The_pause_button_pauses()
    {
        var world = new RunWorld();
        world.Land();
        Press(world, "Btn_Pause");
        Assert.False(world.Manager.IsGameOn);
    }

    /// <summary>
    /// Replaces the firing itself, so a shot only runs the callback, or does nothing while none is
    /// set.
    /// </summary>
    private sealed class ShotCounter : Gun
    {
        public Action? Fired;
        public override void DoFire() => Fired?.Invoke();
    }
}
