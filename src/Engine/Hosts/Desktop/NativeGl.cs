using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>
/// glFinish through SDL: offscreen Mesa contexts grow without bound unless each frame is finished.
/// Looked up per GL context, since SDL may load the GL library anew for the next window.
/// </summary>
internal sealed class NativeGl
{
    private delegate void GlFinish();
    private readonly GlFinish? _finish;

    public const string NotFound = "glFinish not found: offscreen memory may grow";

    public NativeGl()
    {
        var p = NativeSdl.SDL_GL_GetProcAddress("glFinish");
        if (p != IntPtr.Zero) _finish = Marshal.GetDelegateForFunctionPointer<GlFinish>(p);
        else Diagnostics.Log.Warn(NotFound);
    }

    public void Finish() => _finish?.Invoke();
}
