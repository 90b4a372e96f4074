using Engine;
using Engine.Assets;

namespace Quorvane.Core;

/// <summary>Makes sure the long-lived managers exist, so that any scene can be started directly.</summary>
public static class Managers
{
    public const string AudioManagerPath = "Prefabs/Managers/AudioManager";

    public static void Ensure()
    {
        EnsureObject(nameof(GameManager), GameManager.AssetPath);
        EnsureObject(nameof(AudioManager), AudioManagerPath);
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
