using System.Text;

namespace Engine.Hosts.CommandLine;

/// <summary>Every option of a program: checks a command line against them and writes the help and the README's table from the same list.</summary>
public sealed class OptionTable(string program, IReadOnlyList<CommandOption> options)
{
    public IReadOnlyList<CommandOption> Options { get; } = options;

    /// <summary>Checks every option and value.</summary>
    /// <exception cref="CommandLineException">An unknown option, a missing value or a bad one; the message is one line and names what is valid.</exception>
    public void Check(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            var option = Find(args[i]) ?? throw new CommandLineException(
                $"unknown option '{args[i]}' (options: {string.Join(", ", Options.Select(o => o.Name))}; {program} --help explains them)");
            if (!option.TakesValue) continue;
            var hasValue = i + 1 < args.Length && Find(args[i + 1]) is null;
            if (!hasValue)
            {
                if (option.ValueOptional) continue;
                throw new CommandLineException($"{option.Name} needs a value: {option.Usage}");
            }
            var value = args[++i];
            if (option.Check?.Invoke(value) is { } problem) throw new CommandLineException($"{option.Name} {problem}");
        }
    }

    public bool AsksForHelp(string[] args) => args.Any(a => Find(a) is { Name: "--help" });

    /// <summary>The help: a usage line, then one line per option.</summary>
    public string Help()
    {
        var width = Options.Max(o => o.Usage.Length) + 2;
        var text = new StringBuilder($"usage: {program} [options]\n");
        foreach (var o in Options) text.Append("  ").Append(o.Usage.PadRight(width)).Append(o.Effect).Append('\n');
        return text.ToString();
    }

    /// <summary>The options as a Markdown table, as the README shows them.</summary>
    public string MarkdownTable()
    {
        var text = new StringBuilder("| option | effect |\n|---|---|\n");
        foreach (var o in Options) text.Append("| `").Append(o.Usage).Append("` | ").Append(o.Effect).Append(" |\n");
        return text.ToString();
    }

    private CommandOption? Find(string arg) => Options.FirstOrDefault(o => o.Name == arg || o.Aliases.Contains(arg));
}
