namespace Engine.Scenes;

/// <summary>A loaded scene: its root objects, in creation order.</summary>
public sealed class Scene(string name)
{
    internal readonly RootList Roots = new();

    public string Name { get; } = name;
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => Roots;

    public override string ToString() => Name;
}
