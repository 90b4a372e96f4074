using System.Runtime.InteropServices;
using Engine.InputSystem;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Engine.Hosts.Desktop;

/// <summary>
/// Feeds the engine's input from the window. Keys and mouse buttons come as events, so a press and
/// release between two frames still counts as a press and a release; position, wheel and gamepad are
/// read once a frame.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private static readonly Buttons[] PadButtonList =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back, Buttons.LeftShoulder, Buttons.RightShoulder,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight, Buttons.LeftTrigger, Buttons.RightTrigger,
        Buttons.LeftThumbstickUp, Buttons.LeftThumbstickDown, Buttons.LeftThumbstickLeft, Buttons.LeftThumbstickRight,
    ];

    private readonly GameWindow _window;
    private readonly InputState _input;
    private readonly GCHandle _self;
    private int _lastWheel;

    public DesktopInput(GameWindow window, InputState input)
    {
        _window = window;
        _input = input;
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        window.TextInput += OnTextInput;
        _self = GCHandle.Alloc(this);
        unsafe
        {
            NativeSdl.SDL_AddEventWatch(&WatchEvent, GCHandle.ToIntPtr(_self));
        }
    }

    /// <summary>Raised for each key going down (not for repeats of a held key).</summary>
    public event Action<Keys>? KeyPressed;

    /// <summary>Reads what has no events: pointer position, wheel and gamepad.</summary>
    public void Poll()
    {
        var mouse = Mouse.GetState(_window);
        _input.SetMousePosition(new NumVector2(mouse.X, mouse.Y));
        var wheel = mouse.ScrollWheelValue;
        _input.AddScroll((wheel - _lastWheel) / 120f);
        _lastWheel = wheel;
        var pad = GamePad.GetState(PlayerIndex.One);
        _input.SetGamePad(pad.IsConnected ? PadButtons(pad) : 0);
        _input.SetRightStick(pad.IsConnected ? new NumVector2(pad.ThumbSticks.Right.X, pad.ThumbSticks.Right.Y) : NumVector2.Zero);
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var repeat = _input.IsLiveDown(e.Key);
        _input.SetKey(e.Key, true);
        if (!repeat) KeyPressed?.Invoke(e.Key);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _input.SetKey(e.Key, false);

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (!char.IsControl(e.Character)) _input.Type(e.Character);
    }

    /// <summary>SDL's mouse button event: type at 0, button (1 left, 2 middle, 3 right) at 16, x and y at 20 and 24.</summary>
    [UnmanagedCallersOnly]
    private static unsafe int WatchEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type is MouseButtonDown or MouseButtonUp && GCHandle.FromIntPtr(userData).Target is DesktopInput self)
        {
            var bytes = (byte*)sdlEvent;
            int button = bytes[16] switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            self._input.SetMousePosition(new NumVector2(*(int*)(bytes + 20), *(int*)(bytes + 24)));
            self._input.SetMouseButton(button, type == MouseButtonDown);
        }
        return 0;
    }

    private static Buttons PadButtons(GamePadState pad)
    {
        Buttons b = 0;
        foreach (var button in PadButtonList)
            if (pad.IsButtonDown(button)) b |= button;
        return b;
    }

    public void Dispose()
    {
        unsafe
        {
            NativeSdl.SDL_DelEventWatch(&WatchEvent, GCHandle.ToIntPtr(_self));
        }
        _window.KeyDown -= OnKeyDown;
        _window.KeyUp -= OnKeyUp;
        _window.TextInput -= OnTextInput;
        _self.Free();
    }
}
