using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// A template of objects: its builder makes the hierarchy and sets the components' editor values.
/// The copy is built parked and inactive, placed, and only then woken, so Awake sees the values.
/// Every instance is an independent copy.
/// </summary>
public sealed class Prefab(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>A copy under <paramref name="parent"/> (null: the scene root) with the template's local placement.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = Build();
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A copy placed at a world position, under <paramref name="parent"/> if given.</summary>
    public GameObject Instantiate(Vector3 worldPosition, Transform? parent = null)
    {
        var go = Build();
        // Placed while still parked, so the first Awake already sees the position.
        go.Transform.LocalPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        go.Transform.SetParent(parent, false);
        return go;
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template '{Path}' has no {typeof(T).Name}");

    private GameObject Build()
    {
        var scenes = EngineRuntime.Current.Scenes;
        scenes.BeginConstruction();
        try
        {
            var go = build();
            if (go.Transform.Parent != scenes.ConstructionRoot.Transform)
                throw new InvalidOperationException($"template '{Path}' must return the root it created");
            return go;
        }
        finally
        {
            scenes.EndConstruction();
        }
    }

    public override string ToString() => Path;
}
