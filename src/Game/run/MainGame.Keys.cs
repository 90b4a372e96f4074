using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The run's keys, as <see cref="KeyBindings"/> lists them (fire also on the left mouse button). Debug: 1-5 place
/// a buff pickup, 0 and 9 change the base speed (between 0.3 and 4; a restart starts at the usual pace again),
/// 8 locks the hero's HP, 7 lets bosses take damage.
/// </summary>
public sealed partial class MainGame
{
    public const string BuffFolder = "Prefabs/Buffs/";
    public const float SpeedStep = 0.1f;
    /// <summary>Debug keys 0 and 9 keep the base speed here: below it the road stops, above it the level cannot be played.</summary>
    public const float MinDebugSpeed = 0.3f, MaxDebugSpeed = 4f;
    public static readonly Vector3 DebugBuffPosition = new(10f, -2f, 0f);
    private static readonly string[] DebugBuffs = ["InvincibleBuffs", "SprintBuffs", "FlyBuffs", "TreasureBuffs", "RandomBuffs"];
    private static readonly Keys[] DebugBuffKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5];

    private bool _fireHeldByInput;

    private void ReadKeys()
    {
        if (KeyBindings.IsDown(GameAction.Jump)) OnJumpClick();
        ReadFire();
        if (KeyBindings.IsDown(GameAction.Skill)) OnInvincibleClick();
        if (KeyBindings.IsDown(GameAction.PetSkill) && PetController.instance is { } pet && pet.CanClickCheck()) pet.CastSkill();
        if (KeyBindings.IsDown(GameAction.Pause)) TogglePause();
        if (KeyBindings.IsDown(GameAction.Resume) && _pausedByPlayer) GameGoOn();
        if (KeyBindings.IsDown(GameAction.Restart)) GameRestart();
        ReadDebugKeys();
    }

    private void ReadFire()
    {
        var held = KeyBindings.IsHeld(GameAction.Fire) || Input.GetMouseButton(0) && !PointerOverInterface();
        if (held == _fireHeldByInput) return;
        if (held && !IsLive) return;
        _fireHeldByInput = held;
        if (held) OnAttackDown();
        else OnAttackUp();
    }

    /// <summary>The mouse is on a control: its press belongs to the control, not to the fire key.</summary>
    private static bool PointerOverInterface() =>
        EngineRuntime.Current.TryGetService<UiSystem>(out var ui) && ui!.Pointer.IsPointerOverUi;

    private void TogglePause()
    {
        if (IsLive) PauseBtnOnCLick();
        else if (_pausedByPlayer) GameGoOnClick();
    }

    private void ReadDebugKeys()
    {
        for (var i = 0; i < DebugBuffKeys.Length; i++)
            if (Input.GetKeyDown(DebugBuffKeys[i])) PlaceBuff(DebugBuffs[i]);
        if (Input.GetKeyDown(Keys.D0)) ChangeSpeed(SpeedStep);
        if (Input.GetKeyDown(Keys.D9)) ChangeSpeed(-SpeedStep);
        if (manager is null) return;
        if (Input.GetKeyDown(Keys.D8)) manager.isLock = !manager.isLock;
        if (Input.GetKeyDown(Keys.D7)) manager.BossCanHurt = !manager.BossCanHurt;
    }

    private static void ChangeSpeed(float step) =>
        GameSpeed.SetBaseSpeed(Math.Clamp(MathF.Round((GameSpeed.baseSpeed + step) * 10f) / 10f, MinDebugSpeed, MaxDebugSpeed));

    /// <summary>Places a buff pickup on the road ahead of the hero (also the run screen's debug button, with "TreasureBuffs").</summary>
    public void PlaceBuff(string name)
    {
        var assets = EngineRuntime.Current.Assets;
        var path = BuffFolder + name;
        if (!assets.Contains(path)) return;
        assets.Load<Prefab>(path)?.Instantiate(DebugBuffPosition, road);
    }
}
