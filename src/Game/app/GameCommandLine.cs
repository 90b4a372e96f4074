/*
 * Declares the options the game accepts in one table, with help texts, value names and number
 * limits. The engine's desktop options are spliced into the same list, so a change to them shows
 * up here without an edit. The table only describes: GameSetup and BackendStartup look for flags
 * such as "--level" and "--backend" in the arguments by name, so renaming one means changing both
 * places.
 */
using Engine.Hosts.CommandLine;
using Engine.Hosts.Desktop;

namespace Quorvane.App;

/// <summary>Every option of the game, one list for checking the command line, for --help and for the README's table.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Names and numbers inside the help texts are plain words that nothing here compares with the
    /// scenes, heroes or galleries, so keep them in step by hand.
    /// </summary>
    public static OptionTable Table { get; } = new(Branding.Title,
    [
        CommandOption.Flag("--help", "list the options and exit", "-h"),
        CommandOption.Text("--scene", "NAME", "start in a scene: `FirstScene` (the splash, the default), `HomeScene`, `LevelMap`, `GameScene` (the endless run at once), `Level1`..`Level20`; an unknown name lists the scenes"),
        CommandOption.Number("--level", "N", 1, 9999, "start a run at once at hard degree N, to reach any boss (5 meets boss 4, 33 boss 6; 46 to 50 are the pure boss levels)"),
        CommandOption.Number("--hero", "N", 0, 3, "the hero of a run started directly: 0 LSL, 1 MRJH, 2 JYN, 3 NLDS (a hero not yet unlocked plays at level 1; the record is not changed)"),
        CommandOption.Number("--pet", "N", 1, 9, "the pet of a run started directly, 1 to 9 (`PET1`..`PET9`), as a trial at full strength"),
        CommandOption.Text("--gallery", "[NAME]", "open a showcase scene: `physics`, `animation`, `particles`, `widgets`, `text`, `art` (every sprite and word-image; `art-en` starts in English), `sounds` (click to play), `leaderboard` (the leaderboard over a backend of its own seeded with generated players), `highscore` (the local best-score screen), `screen-NAME` and `screen-NAME-en` (a progression or shop screen over a sample player kept in memory: `upgrade`, `pets`, `idle`, `props`, `achievements`, `shop`, `diamonds`, `reward`), `platform-NAME` and `platform-NAME-en` (`login`, `realname`, `ad`); an unknown name lists them"),
        .. DesktopOptions.Options,
        CommandOption.Text("--record", "FILE", "record the run's input and seed to FILE"),
        CommandOption.Text("--replay", "FILE", "play a recorded run back (with its seed)"),
        CommandOption.Flag("--headless", "with --replay: play it without a window and print how it ended"),
        CommandOption.Text("--menu-tour", "FOLDER", "walk every front-end screen offscreen in both languages and save a picture of each into FOLDER (with `SDL_VIDEODRIVER=offscreen`)"),
        CommandOption.Text("--backend", "URL", "use the backend at URL instead of the built-in one (see \"Backend\")", HttpAddress),
    ]);

    /// <summary>
    /// Null means the address is accepted; otherwise the result is the complaint to show. Text that
    /// is no absolute URI fails before its scheme is read, and an ftp address parses but is refused
    /// by its scheme.
    /// </summary>
    private static string? HttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? null : $"takes an http:// or https:// address, not '{text}'";
}
