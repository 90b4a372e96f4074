using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Tweening;

namespace Quorvane.Core;

/// <summary>Opens screens: places a screen's template under "Canvas" and pops it in.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public const float PopInSeconds = 0.3f;

    /// <summary>The new screen's root, or null (and a log line) when the template is missing.</summary>
    public GameObject? CreateUI(string path)
    {
        var assets = EngineRuntime.Current.Assets;
        var template = assets.Contains(path) ? assets.Load<Prefab>(path) : null;
        if (template is null)
        {
            Log.Warn($"screen '{path}' is not available");
            return null;
        }
        var screen = template.Instantiate(GameObject.Find("Canvas")?.Transform);
        screen.Transform.ScaleTo(Vector3.One, PopInSeconds);
        return screen;
    }

    public T? CreateUI<T>(string path) where T : class => CreateUI(path)?.GetComponent<T>();

    public void LoadBuyColdShop() => CreateUI("Prefabs/UI/CoinShop");
}
