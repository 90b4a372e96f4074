using Engine;
using Engine.Storage;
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

/// <summary>Why a key was not bound: another action has it (<see cref="TakenBy"/>), or the window reserves it (null).</summary>
public sealed record KeyRefusal(Keys Key, GameAction? TakenBy);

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

    /// <summary>Settings key of an action's keys as the player set them ("Keys/Jump" = "Space,W,Up").</summary>
    public const string SettingPrefix = "Keys/";

    /// <summary>Keys the window itself uses (fullscreen), which no action may take.</summary>
    public static readonly Keys[] Reserved = [Keys.F11];

    private static ISettingsStore? _cachedStore;
    private static readonly Keys[][] Current = new Keys[Defaults.Count][];

    /// <summary>The action's keys now: the player's choice from the settings store, else the defaults.</summary>
    public static Keys[] KeysOf(GameAction action)
    {
        if (_cachedStore != Settings.Store) LoadCurrent();
        return Current[(int)action];
    }

    /// <summary>
    /// Makes <paramref name="key"/> the action's first key (its other keys stay) and stores the choice.
    /// Refused with the action that has the key already, or a reserved key; null when done.
    /// </summary>
    public static KeyRefusal? Rebind(GameAction action, Keys key)
    {
        if (Array.IndexOf(Reserved, key) >= 0) return new KeyRefusal(key, null);
        foreach (var binding in Defaults)
            if (binding.Action != action && Array.IndexOf(KeysOf(binding.Action), key) >= 0) return new KeyRefusal(key, binding.Action);
        var keys = KeysOf(action).ToList();
        keys.Remove(key);
        if (keys.Count > 0) keys[0] = key;
        else keys.Add(key);
        Settings.SetString(SettingPrefix + action, string.Join(",", keys));
        Current[(int)action] = [.. keys];
        return null;
    }

    /// <summary>Every action back to its default keys.</summary>
    public static void ResetAll()
    {
        foreach (var binding in Defaults) Settings.DeleteKey(SettingPrefix + binding.Action);
        LoadCurrent();
    }

    private static void LoadCurrent()
    {
        _cachedStore = Settings.Store;
        foreach (var binding in Defaults) Current[(int)binding.Action] = Stored(binding) ?? binding.Keys;
    }

    /// <summary>The stored keys of an action; null when none are stored or the entry does not read as keys.</summary>
    private static Keys[]? Stored(KeyBinding binding)
    {
        var text = Settings.GetString(SettingPrefix + binding.Action, "");
        if (text.Length == 0) return null;
        var keys = new List<Keys>();
        foreach (var name in text.Split(','))
        {
            if (!Enum.TryParse<Keys>(name, out var key) || !Enum.IsDefined(key)) return null;
            keys.Add(key);
        }
        return keys.Count > 0 ? [.. keys] : null;
    }

    /// <summary>One of the action's keys went down this frame.</summary>
    public static bool IsDown(GameAction action)
    {
        foreach (var key in KeysOf(action))
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>One of the action's keys is held.</summary>
    public static bool IsHeld(GameAction action)
    {
        foreach (var key in KeysOf(action))
            if (Input.GetKey(key)) return true;
        return false;
    }

    /// <summary>"Space, W, Up": the names of the action's keys now.</summary>
    public static string CurrentKeyNames(GameAction action) => string.Join(", ", KeysOf(action).Select(KeyName));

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
