namespace Engine.Physics;

/// <summary>
/// The names of the 32 physics layers (<see cref="GameObject.Layer"/>). "Default" (0) and "UI" (5) are
/// built in; the game defines its own ("GameBorderLayer", "EnemyLayer", ...) once at start-up.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string?[] Names = new string?[Count];
    private static readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal);

    static PhysicsLayers()
    {
        Define(Default, "Default");
        Define(UI, "UI");
    }

    /// <summary>Names layer <paramref name="index"/>; defining the same name at the same index again does nothing.</summary>
    public static void Define(int index, string name)
    {
        CheckIndex(index);
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (Indices.TryGetValue(name, out var existing))
        {
            if (existing == index) return;
            throw new InvalidOperationException($"physics layer '{name}' is already layer {existing}");
        }
        if (Names[index] is { } taken) throw new InvalidOperationException($"physics layer {index} is already named '{taken}'");
        Names[index] = name;
        Indices[name] = index;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Indices.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The name of the layer, or an empty text for an unnamed one.</summary>
    public static string LayerToName(int index)
    {
        CheckIndex(index);
        return Names[index] ?? "";
    }

    internal static void CheckIndex(int index)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "physics layers are 0..31");
    }
}

/// <summary>A set of physics layers, one bit per layer.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);

    /// <summary>The mask of the named layers; an unknown name is an error rather than a silently empty bit.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"unknown physics layer '{name}'", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
