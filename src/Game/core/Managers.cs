using Engine;
using Engine.Assets;

namespace Quorvane.Core;

/// <summary>Makes sure the long-lived managers exist, so that any scene can be started directly.</summary>
public static class Managers
{
    public const string AudioManagerPath = "Prefabs/Managers/AudioManager";

    /// <summary>The other folders' long-lived managers (object name, template path), added by the composition root.</summary>
    public static readonly List<(string Name, string TemplatePath)> Others = [];

    public static void Ensure()
    {
        EnsureObject(nameof(GameManager), GameManager.AssetPath);
        EnsureObject(nameof(AudioManager), AudioManagerPath);
        foreach (var (name, path) in Others) EnsureObject(name, path);
    }

    private static void EnsureObject(string name, string templatePath)
    {
        if (GameObject.Find(name) is not null) return;
        var assets = EngineRuntime.Current.Assets;
        if (!assets.Contains(templatePath)) return;
        var go = assets.Load<Prefab>(templatePath)?.Instantiate();
        if (go is not null) go.Name = name;
    }
}
