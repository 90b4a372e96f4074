using System.Runtime.InteropServices;

namespace Engine.Hosts;

/// <summary>Sets environment variables where native libraries (SDL, OpenAL) read them: the C library's environment, not only .NET's copy.</summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/>; with <paramref name="overwrite"/> false a value already there is kept.</summary>
    public static void Set(string name, string value, bool overwrite = true)
    {
        if (!overwrite && Environment.GetEnvironmentVariable(name) is not null) return;
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows() && SetEnv(name, value, 1) != 0)
            throw new InvalidOperationException($"setenv({name}) failed with error {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
