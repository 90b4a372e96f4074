/*
 * Reads the repository's C# sources as text and lists each breach of the folder rules as a string,
 * so a failing Assert.Empty shows the offenders. Regular expressions pull out a file's own
 * namespace and the names it uses; LongestGameNamespace reduces those to known game namespaces,
 * and FolderOfNamespace tells where each belongs. The theory tests the matching itself, because a
 * matcher that found nothing would let the core and engine checks pass.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's folders are boundaries: each holds one namespace (plus the small fixed vocabulary namespaces
/// that stored files and tables name), core/ uses nothing but the engine, and the engine knows no game type.
/// </summary>
public sealed partial class FolderBoundaryTests
{
    private const string GameFolder = "src/Game";

    /// <summary>Top folder to its namespace, and the fixed namespaces that live in it.</summary>
    private static readonly Dictionary<string, string[]> FolderNamespaces = new(StringComparer.Ordinal)
    {
        ["app"] = ["Quorvane.App"],
        ["core"] = ["Quorvane.Core", "Common", "EventReceiver", "ClassSingleton"],
        ["run"] = ["Quorvane.Run"],
        ["world"] = ["Quorvane.World"],
        ["progression"] = ["Quorvane.Progression", "Data", "Dict"],
        ["online"] = ["Quorvane.Online", "JsonData"],
        ["menus"] = ["Quorvane.Menus"],
        ["platform"] = ["Quorvane.Platform"],
    };

    /// <summary>
    /// The table above turned round. It has to stay below that table, as static initializers run in
    /// textual order. ToDictionary throws on a repeated key, so a namespace may be listed under one
    /// folder only.
    /// </summary>
    private static readonly Dictionary<string, string> FolderOfNamespace =
        FolderNamespaces.SelectMany(f => f.Value.Select(ns => (ns, f.Key))).ToDictionary(p => p.ns, p => p.Key, StringComparer.Ordinal);

    [Fact]
    public void Every_game_file_sits_in_the_folder_of_its_namespace()
    {
        // A file directly in src/Game has the folder "", which is not in the table, so it is
        // reported too, as is a file without a file-scoped namespace.
        var wrong = GameFiles()
            .Select(f => (f.Folder, f.Path, Namespace: NamespaceOf(f.Text)))
            .Where(f => f.Namespace is null || !FolderNamespaces.TryGetValue(f.Folder, out var allowed) || !allowed.Contains(f.Namespace))
            .Select(f => $"{f.Path}: namespace {f.Namespace ?? "(none)"} in {f.Folder}/");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Core_uses_the_engine_and_itself_only()
    {
        // The lookup by namespace cannot miss, because GameNamespacesUsed returns only keys of
        // that dictionary.
        var outside = GameFiles().Where(f => f.Folder == "core")
            .SelectMany(f => GameNamespacesUsed(f.Text).Where(ns => FolderOfNamespace[ns] != "core").Select(ns => $"{f.Path} uses {ns}"));
        Assert.Empty(outside);
    }

    [Fact]
    public void The_engine_uses_no_game_namespace()
    {
        var root = RepositoryFiles.Root;
        var outside = RepositoryFiles.SourceFiles("src/Engine")
            .SelectMany(p => GameNamespacesUsed(File.ReadAllText(p)).Select(ns => $"{Path.GetRelativePath(root, p)} uses {ns}"));
        Assert.Empty(outside);
    }

    [Theory]
    [InlineData("using Quorvane.Run;\nnamespace Quorvane.Core;", "Quorvane.Run")]
    [InlineData("using Role = Quorvane.Run.RoleController;\nnamespace Quorvane.Core;", "Quorvane.Run")]
    [InlineData("namespace Quorvane.Core;\nclass A { Quorvane.World.Monster? m; }", "Quorvane.World")]
    [InlineData("using Dict;\nnamespace Quorvane.Core;", "Dict")]
    [InlineData("using Engine;\nusing Common;\nnamespace Quorvane.Core;\n// Quorvane.Run is mentioned in a comment only", "Common")]
    public void A_use_is_found_in_a_using_line_an_alias_or_a_qualified_name(string source, string expected) =>
        Assert.Contains(expected, GameNamespacesUsed(source));

    private static IEnumerable<(string Folder, string Path, string Text)> GameFiles()
    {
        var game = Path.Combine(RepositoryFiles.Root, GameFolder);
        return RepositoryFiles.SourceFiles(GameFolder).Select(p =>
        {
            var relative = Path.GetRelativePath(game, p);
            // The first part of the path: run/A.cs gives "run", and a file with no folder above it
            // gives "".
            var top = relative.Contains(Path.DirectorySeparatorChar, StringComparison.Ordinal) ? relative[..relative.IndexOf(Path.DirectorySeparatorChar)] : "";
            return (top, Path.Combine(GameFolder, relative), File.ReadAllText(p));
        });
    }

    private static string? NamespaceOf(string text) => FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>Game namespaces a file names in using lines, aliases or qualified names (comments left out).</summary>
    private static IEnumerable<string> GameNamespacesUsed(string text)
    {
        // Comments go first, so that a namespace merely mentioned in one does not count as a use.
        var code = Comment().Replace(text, "");
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in UsingLine().Matches(code)) used.Add(m.Groups["ns"].Value);
        foreach (Match m in QualifiedName().Matches(code)) used.Add(m.Groups["ns"].Value);
        // Names outside the game come back as null, which OfType drops; several names from one
        // namespace shrink to a single entry.
        return used.Select(LongestGameNamespace).OfType<string>().Distinct();
    }

    /// <summary>
    /// Quorvane.Run.RoleController gives Quorvane.Run. Asking for the dot keeps a name like
    /// Database from counting as Data; with no match MaxBy returns null.
    /// </summary>
    private static string? LongestGameNamespace(string name) =>
        FolderOfNamespace.Keys.Where(ns => name == ns || name.StartsWith(ns + ".", StringComparison.Ordinal)).MaxBy(ns => ns.Length);

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    /// <summary>
    /// The optional parts step over global, static and an alias. A semicolon must follow the name,
    /// which leaves out statements such as using var file = File.Create(path).
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<ns>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>
    /// The final dot means that something inside the namespace is named, so a file's own namespace
    /// Quorvane.Core; line does not match. Namespaces without the Quorvane prefix are found through
    /// using lines only.
    /// </summary>
    [GeneratedRegex(@"\b(?<ns>Quorvane\.\w+)\.")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// Singleline lets the dot cross line ends for block comments; the line-comment half excludes
    /// the newline itself, so it stops at the end of its line.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
