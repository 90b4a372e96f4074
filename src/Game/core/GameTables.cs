using Dict;
using Engine;
using Engine.Assets;

namespace Quorvane;

/// <summary>Loads the design tables and the prop level texts from the game's text assets.</summary>
public static class GameTables
{
    /// <summary>Lets the engine find "Data/..." files next to the executable, unless something already serves them.</summary>
    public static void AddDataSource(EngineRuntime runtime)
    {
        if (!runtime.Assets.Contains(Role.ResourcePath)) runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
    }

    /// <exception cref="TableLoadException">A table is missing or broken.</exception>
    public static void Load()
    {
        DictManager.TextProvider ??= path => EngineRuntime.Current.Assets.Load<TextAsset>(path)?.Text;
        DictManager.PreloadAllData();
        GameData.Load();
    }
}
