using System.Globalization;
using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Engine.InputSystem;

/// <summary>
/// What one frame saw of the input: the keys and mouse buttons held, the gamepad buttons, the pointer and
/// the right stick. Two equal frames are one entry on a tape; typed text is not kept.
/// </summary>
public readonly record struct InputFrame(ulong Keys0, ulong Keys1, ulong Keys2, ulong Keys3, byte Mouse, Buttons Pad, Vector2 Pointer, Vector2 RightStick)
{
    public bool IsDown(Keys key)
    {
        var i = (int)key;
        if ((uint)i >= 256) return false;
        var word = (i >> 6) switch { 0 => Keys0, 1 => Keys1, 2 => Keys2, _ => Keys3 };
        return (word >> (i & 63) & 1) != 0;
    }

    public bool IsMouseDown(int button) => (uint)button < 3 && (Mouse >> button & 1) != 0;

    /// <summary>"k0 k1 k2 k3 mouse pad x y sx sy", numbers in hexadecimal or invariant decimals.</summary>
    public string Write() => string.Create(CultureInfo.InvariantCulture,
        $"{Keys0:x} {Keys1:x} {Keys2:x} {Keys3:x} {Mouse:x} {(uint)Pad:x} {Pointer.X:R} {Pointer.Y:R} {RightStick.X:R} {RightStick.Y:R}");

    public static bool TryRead(ReadOnlySpan<char> text, out InputFrame frame)
    {
        frame = default;
        Span<Range> parts = stackalloc Range[11];
        if (text.Split(parts, ' ') != 10) return false;
        if (!Hex(text[parts[0]], out var k0) || !Hex(text[parts[1]], out var k1) || !Hex(text[parts[2]], out var k2) || !Hex(text[parts[3]], out var k3)
            || !Hex(text[parts[4]], out var mouse) || mouse > 7 || !Hex(text[parts[5]], out var pad)
            || !Number(text[parts[6]], out var x) || !Number(text[parts[7]], out var y) || !Number(text[parts[8]], out var sx) || !Number(text[parts[9]], out var sy))
            return false;
        frame = new InputFrame(k0, k1, k2, k3, (byte)mouse, (Buttons)(uint)pad, new Vector2(x, y), new Vector2(sx, sy));
        return true;
    }

    private static bool Hex(ReadOnlySpan<char> s, out ulong value) => ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    private static bool Number(ReadOnlySpan<char> s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}

/// <summary>Input that takes the place of the live devices, one frame at a time (a replay).</summary>
public interface IInputSource
{
    /// <summary>The input of the next frame; false when the source has ended (the live devices take over).</summary>
    bool TryNext(out InputFrame frame);
}
