/*
 * Runs the game's screenshot command in two separate processes and compares the PNG files byte for
 * byte, so a clock reading or an unseeded random number that reaches the picture fails the test.
 */
namespace Game.Tests.app;

public class CaptureRepeatTests
{
    [Fact]
    public void The_same_screenshot_command_twice_gives_the_same_picture_byte_for_byte()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-repeat").FullName;
        try
        {
            byte[] Shot(string name)
            {
                var png = Path.Combine(folder, name);
                var run = GameProcess.Run("--screenshot", png, "--frames", "240", "--width", "640", "--height", "360");
                Assert.True(run.ExitCode == 0, run.Errors);
                return File.ReadAllBytes(png);
            }

            Assert.Equal(Shot("a.png"), Shot("b.png"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
