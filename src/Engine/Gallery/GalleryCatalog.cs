/*
 * Collects the engine's gallery scenes by reflection and registers their builders with a runtime,
 * together with extra ones a caller supplies.
 */
namespace Engine.Gallery;

/// <summary>Every gallery scene of the engine, registered as scenes named "Gallery/NAME".</summary>
public static class GalleryCatalog
{
    public const string Prefix = "Gallery/";

    /// <summary>
    /// A new gallery class is picked up without being listed, but needs a public parameterless
    /// constructor. Ordinal sorting keeps the order independent of culture.
    /// </summary>
    public static IReadOnlyList<IGalleryScene> All { get; } = typeof(GalleryCatalog).Assembly.GetTypes()
        .Where(t => typeof(IGalleryScene).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IGalleryScene)Activator.CreateInstance(t)!)
        .OrderBy(g => g.Name, StringComparer.Ordinal)
        .ToArray();

    public static void RegisterAll(EngineRuntime runtime, IEnumerable<IGalleryScene>? extra = null)
    {
        foreach (var g in All.Concat(extra ?? [])) runtime.Scenes.Register(Prefix + g.Name, _ => g.Build());
    }
}
