using Engine;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Core;

/// <summary>What the player can do with a key.</summary>
public enum GameAction
{
    Jump,
    Fire,
    Skill,
    PetSkill,
    Pause,
    Resume,
    Restart,
}

/// <summary>One action's keys, how the help names it and what else triggers it.</summary>
public sealed record KeyBinding(GameAction Action, string Description, Keys[] Keys, string Mouse, string OnScreen);

/// <summary>
/// The one table of keys: the run reads its input through it, and README's controls table and the in-game
/// help are written from it.
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<KeyBinding> Defaults =
    [
        new(GameAction.Jump, "jump (again in the air)", [Keys.Space, Keys.W, Keys.Up], "", "jump button"),
        new(GameAction.Fire, "fire (hold)", [Keys.J], "left mouse button", "fire button"),
        new(GameAction.Skill, "invincibility skill", [Keys.K, Keys.Q], "", "skill button"),
        new(GameAction.PetSkill, "pet skill", [Keys.E, Keys.Z], "", "pet button"),
        new(GameAction.Pause, "pause / resume", [Keys.Escape, Keys.P], "", "pause button"),
        new(GameAction.Resume, "resume when paused", [Keys.C], "", ""),
        new(GameAction.Restart, "restart the run", [Keys.R], "", ""),
    ];

    public static KeyBinding Of(GameAction action) => Defaults[(int)action];

    /// <summary>One of the action's keys went down this frame.</summary>
    public static bool IsDown(GameAction action)
    {
        foreach (var key in Of(action).Keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>One of the action's keys is held.</summary>
    public static bool IsHeld(GameAction action)
    {
        foreach (var key in Of(action).Keys)
            if (Input.GetKey(key)) return true;
        return false;
    }

    /// <summary>"Space, W, Up": the names the help shows for the keys.</summary>
    public static string KeyNames(KeyBinding binding)
    {
        var names = binding.Keys.Select(KeyName);
        return string.Join(", ", binding.Mouse.Length > 0 ? names.Append(binding.Mouse) : names);
    }

    public static string KeyName(Keys key) => key == Keys.Escape ? "Esc" : key.ToString();

    /// <summary>The help lines, one an action: "Space, W, Up: jump (again in the air)".</summary>
    public static IEnumerable<string> HelpLines() => Defaults.Select(b => $"{KeyNames(b)}: {b.Description}");

    /// <summary>README's controls table.</summary>
    public static string MarkdownTable() =>
        "| action | keys | on screen |\n|---|---|---|\n"
        + string.Concat(Defaults.Select(b => $"| {b.Description} | {KeyNames(b)} | {b.OnScreen} |\n"));
}
