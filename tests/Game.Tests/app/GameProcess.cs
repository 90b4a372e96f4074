using System.Diagnostics;

namespace Game.Tests.app;

/// <summary>Runs the game's executable (next to the tests) as a player would, with its own data and cache folders.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args)
    {
        var folders = Directory.CreateTempSubdirectory("quorvane-process");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folders.FullName };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["QUORVANE_DATA_DIR"] = Path.Combine(folders.FullName, "data");
        // The art cache is shared with the other tests: building it anew would take seconds.
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            if (!child.WaitForExit(120_000)) child.Kill(entireProcessTree: true);
            return new Result(child.ExitCode, output, errors.Result);
        }
        finally
        {
            folders.Delete(recursive: true);
        }
    }
}
