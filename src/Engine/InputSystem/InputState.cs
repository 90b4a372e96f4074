using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Engine.InputSystem;

/// <summary>
/// Keyboard, mouse (also as the single touch), gamepad and typed text. A host or a test writes the
/// live state at any time; each frame sees a snapshot, so "down this frame" and "up this frame" are exact.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 256;
    private readonly bool[] _live = new bool[KeyCount], _now = new bool[KeyCount], _before = new bool[KeyCount];
    private readonly bool[] _mouseLive = new bool[3], _mouseNow = new bool[3], _mouseBefore = new bool[3];
    // A press and release inside one frame still counts as a press in that frame.
    private readonly bool[] _pressedSinceFrame = new bool[KeyCount], _mousePressedSinceFrame = new bool[3];
    private Buttons _padLive, _padNow, _padBefore;
    private readonly StringBuilder _typedLive = new(), _typedNow = new();
    private float _wheelLive;
    private Vector2 _rightStickLive;

    /// <summary>When set, each frame's input comes from it instead of the devices, until it ends.</summary>
    public IInputSource? Source { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 LiveMousePosition { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>The gamepad's right stick, each axis from −1 to 1 (up is positive).</summary>
    public Vector2 RightStick { get; private set; }
    public bool AnyKeyDown { get; private set; }

    /// <summary>Text typed during the last frame (Unicode, including Chinese from an input method).</summary>
    public string TypedText { get; private set; } = "";

    // Writers (host or test) ------------------------------------------------------------------------

    public void SetKey(Keys key, bool down)
    {
        var i = (int)key;
        if ((uint)i >= KeyCount) return;
        if (down && !_live[i]) _pressedSinceFrame[i] = true;
        _live[i] = down;
    }

    /// <summary>Whether a host has set the key down (before the next frame's snapshot).</summary>
    public bool IsLiveDown(Keys key) => (uint)key < KeyCount && _live[(int)key];

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= 3) return;
        if (down && !_mouseLive[button]) _mousePressedSinceFrame[button] = true;
        _mouseLive[button] = down;
    }

    public void SetMousePosition(Vector2 screen) => LiveMousePosition = screen;
    public void AddScroll(float delta) => _wheelLive += delta;
    public void SetGamePad(Buttons buttons) => _padLive = buttons;
    public void SetRightStick(Vector2 stick) => _rightStickLive = stick;
    public void Type(string text) => _typedLive.Append(text);
    public void Type(char c) => _typedLive.Append(c);

    /// <summary>Releases everything (e.g. when the window loses focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_live);
        Array.Clear(_mouseLive);
        _padLive = 0;
        _rightStickLive = Vector2.Zero;
    }

    // Frame snapshot ---------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        if (Source is not null)
        {
            if (Source.TryNext(out var frame))
            {
                Restore(frame);
                return;
            }
            Source = null;
        }
        Array.Copy(_now, _before, KeyCount);
        var any = false;
        for (var i = 0; i < KeyCount; i++)
        {
            _now[i] = _live[i] || _pressedSinceFrame[i];
            any |= _now[i] && !_before[i];
        }
        AnyKeyDown = any;
        Array.Clear(_pressedSinceFrame);
        Array.Copy(_mouseNow, _mouseBefore, 3);
        for (var i = 0; i < 3; i++) _mouseNow[i] = _mouseLive[i] || _mousePressedSinceFrame[i];
        Array.Clear(_mousePressedSinceFrame);
        _padBefore = _padNow;
        _padNow = _padLive;
        RightStick = _rightStickLive;
        MousePosition = LiveMousePosition;
        ScrollDelta = _wheelLive;
        _wheelLive = 0f;
        if (_typedLive.Length > 0 || _typedNow.Length > 0)
        {
            _typedNow.Clear();
            _typedNow.Append(_typedLive);
            _typedLive.Clear();
            TypedText = _typedNow.Length == 0 ? "" : _typedNow.ToString();
        }
    }

    /// <summary>This frame's input as one value.</summary>
    public InputFrame Capture()
    {
        Span<ulong> words = stackalloc ulong[4];
        for (var i = 0; i < KeyCount; i++)
            if (_now[i]) words[i >> 6] |= 1UL << (i & 63);
        var mouse = (byte)((_mouseNow[0] ? 1 : 0) | (_mouseNow[1] ? 2 : 0) | (_mouseNow[2] ? 4 : 0));
        return new InputFrame(words[0], words[1], words[2], words[3], mouse, _padNow, MousePosition, RightStick);
    }

    /// <summary>Makes <paramref name="frame"/> this frame's input; the last frame's becomes the one before.</summary>
    private void Restore(in InputFrame frame)
    {
        Array.Copy(_now, _before, KeyCount);
        var any = false;
        for (var i = 0; i < KeyCount; i++)
        {
            _now[i] = frame.IsDown((Keys)i);
            any |= _now[i] && !_before[i];
        }
        AnyKeyDown = any;
        Array.Copy(_mouseNow, _mouseBefore, 3);
        for (var i = 0; i < 3; i++) _mouseNow[i] = frame.IsMouseDown(i);
        _padBefore = _padNow;
        _padNow = frame.Pad;
        RightStick = frame.RightStick;
        MousePosition = frame.Pointer;
        ScrollDelta = 0f;
        TypedText = "";
    }

    // Readers ------------------------------------------------------------------------------------------

    public bool GetKey(Keys key) => (uint)key < KeyCount && _now[(int)key];
    public bool GetKeyDown(Keys key) => (uint)key < KeyCount && _now[(int)key] && !_before[(int)key];
    public bool GetKeyUp(Keys key) => (uint)key < KeyCount && !_now[(int)key] && _before[(int)key];

    public bool GetMouseButton(int b) => (uint)b < 3 && _mouseNow[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _mouseNow[b] && !_mouseBefore[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !_mouseNow[b] && _mouseBefore[b];

    public bool GetButton(Buttons b) => (_padNow & b) == b;
    public bool GetButtonDown(Buttons b) => (_padNow & b) == b && (_padBefore & b) != b;
    public bool GetButtonUp(Buttons b) => (_padNow & b) != b && (_padBefore & b) == b;
}
