/*
 * Generates one reproducible damage to a file and applies it. Kind selects a cut, an overwrite, an
 * insertion or a JSON value swap, and Where is a fraction from 0 to 1, so one mutation fits input
 * of any length. Any draws all four kinds, while Bytes folds the JSON swap into the cut by taking
 * Kind modulo 3.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;

namespace Game.Tests.Fuzz;

/// <summary>
/// One random damage to a file: cut short, bytes overwritten or inserted, or (for JSON) one value swapped
/// for a value of another kind. <see cref="Apply"/> also tells where the result first differs.
/// </summary>
internal sealed record Mutation(int Kind, double Where, byte[] Garbage, int Replacement)
{
    /// <summary>
    /// Includes numbers just outside the int range, one too large for float (1e39) and one too
    /// large for double (1e400), besides wrong types and empty containers.
    /// </summary>
    private static readonly string[] Replacements =
        ["null", "true", "-1", "0", "2147483648", "-2147483649", "1e39", "1e400", "1.5", "\"NaN\"", "\"text\"", "\"\"", "[]", "{}", "[1,\"a\",null]", "{\"x\":1}"];

    public static Gen<Mutation> Any { get; } =
        Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], Gen.Byte.Array[1, 12], Gen.Int[0, Replacements.Length - 1])
            .Select((kind, where, garbage, replacement) => new Mutation(kind, where, garbage, replacement));

    /// <summary>Byte damage only, for files that are not JSON.</summary>
    public static Gen<Mutation> Bytes { get; } = Any.Select(m => m with { Kind = m.Kind % 3 });

    public byte[] Apply(byte[] original)
    {
        // With 100 bytes and Where 0.5 this is 50. Overwriting with 4 garbage bytes then resumes
        // at byte 54, while inserting resumes at 50. Near the end, an overwrite may lengthen the
        // file.
        var at = (int)(Where * original.Length);
        return Kind switch
        {
            0 => original[..at],
            1 => [.. original[..at], .. Garbage, .. original[Math.Min(original.Length, at + Garbage.Length)..]],
            2 => [.. original[..at], .. Garbage, .. original[at..]],
            _ => Retype(original),
        };
    }

    /// <summary>
    /// Damage can split a multi-byte character. Decoding turns invalid bytes into U+FFFD, so the
    /// result is still a valid string.
    /// </summary>
    public string Apply(string original) => Encoding.UTF8.GetString(Apply(Encoding.UTF8.GetBytes(original)));

    /// <summary>The first byte where <paramref name="damaged"/> differs from <paramref name="original"/>.</summary>
    public static int FirstDifference(byte[] original, byte[] damaged)
    {
        var n = Math.Min(original.Length, damaged.Length);
        for (var i = 0; i < n; i++)
            if (original[i] != damaged[i]) return i;
        // No difference in the shared part: the shorter length is where a cut begins, or the full
        // length for equal arrays.
        return n;
    }

    private byte[] Retype(byte[] original)
    {
        var root = JsonNode.Parse(original);
        var slots = new List<(JsonNode Parent, object Key)>();
        Collect(root, slots);
        // A bare value or an empty container has nothing to swap and comes back unchanged.
        if (slots.Count == 0) return original;
        var (parent, key) = slots[(int)(Where * (slots.Count - 1))];
        // Parsed anew each time, because a JsonNode can belong to only one parent.
        var value = JsonNode.Parse(Replacements[Replacement]);
        if (parent is JsonObject obj) obj[(string)key] = value;
        else parent.AsArray()[(int)key] = value;
        return Encoding.UTF8.GetBytes(root!.ToJsonString());
    }

    private static void Collect(JsonNode? node, List<(JsonNode, object)> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToList())
                {
                    // Records the container with the key, since replacing a value goes through its
                    // parent. Containers are slots too, so a whole subtree can be swapped.
                    slots.Add((obj, name));
                    Collect(child, slots);
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    slots.Add((array, i));
                    Collect(array[i], slots);
                }
                break;
        }
    }
}
