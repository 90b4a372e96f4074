using Engine;
using Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>
/// A scene component of which the game keeps one: found in the loaded scenes, or made on a new object
/// named after the class when there is none.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    protected static T? instance;
    private static EngineRuntime? owner;

    private static readonly List<T> found = new(2);

    /// <summary>The one <typeparamref name="T"/> of the running engine when it has been made; never makes one.</summary>
    public static T? Existing =>
        EngineRuntime.HasCurrent && owner == EngineRuntime.Current && instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The one <typeparamref name="T"/>; null for the one call that finds several.</summary>
    public static T? Instance()
    {
        if (owner != EngineRuntime.Current) instance = null;
        owner = EngineRuntime.Current;
        if (instance is not null && !instance.IsDestroyed && !instance.GameObject.IsDestroying) return instance;
        found.Clear();
        EngineRuntime.Current.Scenes.FindObjectsOfType(found);
        instance = found.Count > 0 ? found[0] : null;
        if (found.Count > 1)
        {
            Log.Warn($"more than one {typeof(T).Name} in the scenes");
            found.Clear();
            return null;
        }
        found.Clear();
        instance ??= new GameObject(typeof(T).Name).AddComponent<T>();
        return instance;
    }

    protected override void OnDestroy() => OnDestory();

    /// <summary>Forgets the cached instance when it is this one.</summary>
    public virtual void OnDestory()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
