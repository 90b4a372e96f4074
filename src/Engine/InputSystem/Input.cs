/*
 * Forwards static input queries to the current runtime's InputState and keeps no state itself.
 * Answers change only when BeginFrame takes the next snapshot, so reads within one frame agree.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Engine;

/// <summary>Reads the running host's input snapshot of this frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, not cached, so callers follow whichever runtime is current.
    /// </summary>
    private static Engine.InputSystem.InputState State => EngineRuntime.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static float ScrollDelta => State.ScrollDelta;
    public static Vector2 RightStick => State.RightStick;
    /// <summary>
    /// True only in a frame where a keyboard key goes from up to down; held keys, mouse and gamepad
    /// buttons do not count.
    /// </summary>
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static string TypedText => State.TypedText;

    public static bool GetKey(Keys key) => State.GetKey(key);
    public static bool GetKeyDown(Keys key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Keys key) => State.GetKeyUp(key);

    /// <summary>Mouse button 0 is also the touch.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetButton(Buttons button) => State.GetButton(button);
    /// <summary>
    /// Combined flags go down when the set completes: with A held, pressing B makes A|B true for
    /// that frame.
    /// </summary>
    public static bool GetButtonDown(Buttons button) => State.GetButtonDown(button);
    public static bool GetButtonUp(Buttons button) => State.GetButtonUp(button);
}
