namespace Dict;

/// <summary>Loads the eight config tables from their text resources.</summary>
public static class DictManager
{
    /// <summary>
    /// Reads a text resource by path ("Data/Pet", "Data/GameData/magentData"...), or returns null when it does not exist.
    /// The host sets it before the tables are loaded.
    /// </summary>
    public static Func<string, string?>? TextProvider { get; set; }

    /// <summary>Loads (or reloads) every table, then parses the achievement conditions.</summary>
    /// <exception cref="TableLoadException">A table file is missing or broken; the message names the file and the reason.</exception>
    public static void PreloadAllData()
    {
        Pet.Preload(ReadRequiredText(Pet.ResourcePath));
        PetLevel.Preload(ReadRequiredText(PetLevel.ResourcePath));
        PetStar.Preload(ReadRequiredText(PetStar.ResourcePath));
        Role.Preload(ReadRequiredText(Role.ResourcePath));
        RoleLevel.Preload(ReadRequiredText(RoleLevel.ResourcePath));
        Levels.Preload(ReadRequiredText(Levels.ResourcePath));
        RoadSegment.Preload(ReadRequiredText(RoadSegment.ResourcePath));
        Achievement.Preload(ReadRequiredText(Achievement.ResourcePath));
        Achievement.Parse();
    }

    /// <summary>The text of a resource that must exist.</summary>
    /// <exception cref="TableLoadException">No provider is set, or the resource is missing.</exception>
    public static string ReadRequiredText(string path)
    {
        var provider = TextProvider ?? throw new TableLoadException(path, "no text provider is set");
        return provider(path) ?? throw new TableLoadException(path, "the file is missing");
    }
}
