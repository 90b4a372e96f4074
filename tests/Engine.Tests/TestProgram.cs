namespace Engine.Tests;

/// <summary>The test assembly's entry point, used only by tests that need a process of their own.</summary>
public static class TestProgram
{
    public static int Main(string[] args) =>
        args.Length == 7 && args[0] == Rendering.CaptureProcess.Verb ? Rendering.CaptureProcess.RunChild(args) : 0;
}
