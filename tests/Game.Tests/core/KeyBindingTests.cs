/*
 * Checks that the README holds the controls table generated from KeyBindings and that no key is
 * bound twice.
 */
using Quorvane.Core;

namespace Game.Tests.Core;

public sealed class KeyBindingTests
{
    [Fact]
    public void README_controls_table_is_the_key_table()
    {
        // Normalised so a checkout with CRLF endings matches too.
        var readme = File.ReadAllText(Path.Combine(RepositoryFiles.Root, "README.md")).ReplaceLineEndings("\n");
        Assert.Contains(KeyBindings.MarkdownTable(), readme, StringComparison.Ordinal);
    }

    [Fact]
    public void No_key_serves_two_actions()
    {
        var keys = KeyBindings.Defaults.SelectMany(b => b.Keys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
