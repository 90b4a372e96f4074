using System.Globalization;

namespace Engine.Hosts.CommandLine;

/// <summary>
/// One command-line option: its name, the placeholder of its value ("N", "PATH"; null for a flag, in
/// brackets when the value may be left out), one line on its effect, and a check of the value that
/// returns what is wrong with it or null.
/// </summary>
public sealed record CommandOption(string Name, string? Value, string Effect, Func<string, string?>? Check = null)
{
    /// <summary>Other spellings, such as "-h".</summary>
    public IReadOnlyList<string> Aliases { get; init; } = [];

    public bool TakesValue => Value is not null;

    /// <summary>The value may be left out ("--gallery" alone).</summary>
    public bool ValueOptional => Value is { } v && v.StartsWith('[');

    /// <summary>How the option is written in the help and the README: "--width W", "--gallery [NAME]".</summary>
    public string Usage => string.Join(", ", new[] { Name }.Concat(Aliases)) + (Value is null ? "" : " " + Value);

    public static CommandOption Flag(string name, string effect, params string[] aliases) => new(name, null, effect) { Aliases = aliases };

    public static CommandOption Text(string name, string value, string effect, Func<string, string?>? check = null) => new(name, value, effect, check);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static CommandOption Number(string name, string value, int min, int max, string effect) =>
        new(name, value, effect, text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? null
            : $"takes a whole number from {min} to {max}, not '{text}'");

    /// <summary>One of <paramref name="names"/>, listed in the error when the value is not one of them.</summary>
    public static CommandOption Choice(string name, string value, string effect, Func<IReadOnlyCollection<string>> names) =>
        new(name, value, effect, text => names().Contains(text) ? null : $"'{text}' is not one of: {string.Join(", ", names())}");
}
