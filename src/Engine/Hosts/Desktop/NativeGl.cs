using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>glFinish through SDL: offscreen Mesa contexts grow without bound unless each frame is finished.</summary>
internal static partial class NativeGl
{
    private delegate void GlFinish();
    private static GlFinish? _finish;
    private static bool _looked;

    [LibraryImport("SDL2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string proc);

    public static void Finish()
    {
        if (!_looked)
        {
            _looked = true;
            try
            {
                var p = SDL_GL_GetProcAddress("glFinish");
                if (p != IntPtr.Zero) _finish = Marshal.GetDelegateForFunctionPointer<GlFinish>(p);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _finish = null;
            }
        }
        _finish?.Invoke();
    }
}
