/*
 * Takes the data folder's lock inside the test process, then starts the game on that folder and
 * expects the AlreadyRunning exit code and a message on standard error. As the test itself plays
 * the first copy, only one game process is started. The lock has to be held until the child has
 * exited, which is why the whole exchange sits inside the using block.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Game.Tests.app;

/// <summary>A second copy of the game on the same data folder tells the player and exits.</summary>
public sealed class SingleCopyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-copy-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_second_copy_says_the_game_is_already_running_and_exits()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder, out var running));
        using (running)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"));
            start.Environment["QUORVANE_DATA_DIR"] = _folder;
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
            using var second = Process.Start(start)!;
            // One limit of 60 seconds covers both the read and the wait; when it runs out the
            // await throws, and the finally block kills the child.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string errors;
            try
            {
                errors = await second.StandardError.ReadToEndAsync(timeout.Token);
                await second.WaitForExitAsync(timeout.Token);
            }
            finally
            {
                if (!second.HasExited) second.Kill();
            }

            Assert.Equal(Quorvane.App.Program.AlreadyRunning, second.ExitCode);
            Assert.Contains("Quorvane is already running.", errors);
        }
    }
}
