using System.Runtime.InteropServices;

namespace Engine.Tests.Rendering;

/// <summary>Queues SDL input events as a real keyboard and mouse would.</summary>
internal static class SdlEvents
{
    /// <summary>The captured frame before which a tap of Space and a click are queued (both released at once).</summary>
    public const int TapFrame = 5;

    [DllImport("libSDL2-2.0.so.0")]
    private static extern int SDL_PushEvent(byte[] sdlEvent);

    public static void PushTaps()
    {
        Push(Key(0x300, down: true));
        Push(Key(0x301, down: false));
        Push(MouseButton(0x401, 120, 80));
        Push(MouseButton(0x402, 120, 80));
    }

    /// <summary>SDL_KeyboardEvent for Space: state at 12, scancode at 16, key code at 20.</summary>
    private static byte[] Key(uint type, bool down)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = down ? (byte)1 : (byte)0;
        BitConverter.TryWriteBytes(e.AsSpan(16), 44);
        BitConverter.TryWriteBytes(e.AsSpan(20), 32);
        return e;
    }

    /// <summary>SDL_MouseButtonEvent for the left button: button at 16, state at 17, clicks at 18, x and y at 20 and 24.</summary>
    private static byte[] MouseButton(uint type, int x, int y)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[16] = 1;
        e[17] = type == 0x401 ? (byte)1 : (byte)0;
        e[18] = 1;
        BitConverter.TryWriteBytes(e.AsSpan(20), x);
        BitConverter.TryWriteBytes(e.AsSpan(24), y);
        return e;
    }

    private static void Push(byte[] e)
    {
        if (SDL_PushEvent(e) < 0) throw new InvalidOperationException("SDL_PushEvent failed");
    }
}
