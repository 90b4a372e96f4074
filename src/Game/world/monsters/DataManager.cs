using ClassSingleton;
using Dict;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;

namespace Quorvane.World;

/// <summary>Holds the parsed level file for the wave spawner; made once by the game manager.</summary>
public sealed class DataManager : CSingletn<DataManager>
{
    /// <summary>The level file; null when the file is missing.</summary>
    public LevelConfig? levelDataConfig;

    private DataManager() { }

    /// <summary>The text of "Data/" + <paramref name="fileName"/>, or empty (with a log line) when it is missing.</summary>
    public static string LoadFile(string fileName)
    {
        var text = EngineRuntime.Current.Assets.Load<TextAsset>("Data/" + fileName)?.Text;
        if (text is not null) return text;
        Log.Warn("Can not find " + fileName);
        return "";
    }

    /// <summary>Reads the level file once; a missing file leaves the config empty.</summary>
    /// <exception cref="LevelFileException">The file is broken: the message names the file, the place and the reason.</exception>
    public void LoadLevelFile()
    {
        if (levelDataConfig is not null) return;
        var text = LoadFile("Level");
        if (text.Length == 0) return;
        var assets = EngineRuntime.Current.Assets;
        levelDataConfig = LevelConfig.Parse(text, Levels.dataList.Count, assets.Contains);
    }
}
