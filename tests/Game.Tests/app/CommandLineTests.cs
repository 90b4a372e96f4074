/*
 * Starts the game as a child process to check how it answers mistaken options and requests for
 * help, and compares the readme with the option table without starting it. GameCommandLine.Table
 * is the measure for both help and readme. In the first theory each row gives the expected text
 * and then the arguments, which the params array gathers.
 */
using Quorvane.App;

namespace Game.Tests.app;

public class CommandLineTests
{
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--width takes a whole number from 320 to 7680, not 'abc'", "--width", "abc")]
    [InlineData("--width takes a whole number from 320 to 7680, not '100'", "--width", "100")]
    [InlineData("--height takes a whole number from 240 to 4320, not '5000'", "--height", "5000")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--hero takes a whole number from 0 to 3, not '7'", "--hero", "7")]
    [InlineData("--backend takes an http:// or https:// address", "--backend", "ftp://x")]
    [InlineData("--screenshot cannot write '/proc/none/shot.png'", "--screenshot", "/proc/none/shot.png")]
    [InlineData("no scene 'NoSuchScene' (scenes: ", "--scene", "NoSuchScene")]
    [InlineData("no gallery 'bogus' (galleries: ", "--gallery", "bogus")]
    public void A_mistake_on_the_command_line_is_one_line_naming_what_is_valid_and_exit_code_2(string expected, params string[] args)
    {
        // A screenshot run, so the scene and gallery checks need no display.
        string[] shot = args.Contains("--screenshot") ? [] : ["--screenshot", Path.Combine(Path.GetTempPath(), $"quorvane-cli-{Guid.NewGuid():N}.png"), "--frames", "1"];
        // The tested arguments come first. In the row with a bare --frames the next word is
        // therefore --screenshot, and the expected message shows that it is not taken as the
        // value.
        var run = GameProcess.Run([.. args, .. shot]);

        Assert.Equal(Quorvane.App.Program.BadOption, run.ExitCode);
        // Pins the number itself, so changing the constant alone fails here.
        Assert.Equal(2, run.ExitCode);
        // Exactly one line may carry the prefix; other lines on standard error are allowed, except
        // the "   at " lines of a stack trace, ruled out below.
        var error = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Quorvane: ", StringComparison.Ordinal));
        Assert.Contains(expected, error);
        Assert.DoesNotContain("   at ", run.Errors);
        if (args[0] == "--scene") Assert.Contains("GameScene", error);
        if (args[0] == "--gallery") Assert.Contains("widgets", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_on_a_line_of_its_own_and_starts_nothing(string flag)
    {
        var run = GameProcess.Run(flag);

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(GameCommandLine.Table.Options.Count + 1, lines.Length);
        // The space after the usage text keeps an option from also matching a longer one that
        // begins the same way, as --frame would match --frames.
        foreach (var option in GameCommandLine.Table.Options) Assert.Single(lines, l => l.TrimStart().StartsWith(option.Usage + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_readme_options_table_is_the_one_help_is_written_from()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryFiles.Root, "README.md"));
        // Steps over the heading and the blank line after it; the table then runs to the first
        // line that does not start with a pipe.
        var section = readme[(readme.IndexOf("## Options\n", StringComparison.Ordinal) + "## Options\n\n".Length)..];
        var table = string.Concat(section.Split('\n').TakeWhile(l => l.StartsWith('|')).Select(l => l + "\n"));

        Assert.True(table == GameCommandLine.Table.MarkdownTable(), "README.md's options table should read:\n" + GameCommandLine.Table.MarkdownTable());
    }
}
