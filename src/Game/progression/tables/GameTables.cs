using Dict;
using Engine;
using Engine.Assets;
using Quorvane.Progression;

namespace Dict;

/// <summary>Loads the design tables and the prop level texts from the game's text assets.</summary>
public static class GameTables
{
    /// <exception cref="TableLoadException">A table is missing or broken.</exception>
    public static void Load()
    {
        DictManager.TextProvider ??= path => EngineRuntime.Current.Assets.Load<TextAsset>(path)?.Text;
        DictManager.PreloadAllData();
        GameData.Load();
    }
}
