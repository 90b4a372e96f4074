namespace Engine.Rendering;

/// <summary>
/// A component drawn by the world camera, in order of sorting layer, then order in layer,
/// then the order renderers were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;

    internal int ListSlot = -1, SortedSlot = -1;
    internal long EnableSerial;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerId = SortingLayers.IdOf(value);
        }
    }

    public int SortingLayerId { get; private set; } = SortingLayers.IdOf(SortingLayers.Default);
    public int SortingOrder { get; set; }

    protected override void OnEnable() => EngineRuntime.Current.RenderList.Add(this);
    protected override void OnDisable() => EngineRuntime.Current.RenderList.Remove(this);

    /// <summary>Draws through the camera; called only while active and enabled.</summary>
    public abstract void Render(Camera camera, IDrawContext context);
}

/// <summary>The named sorting layers, drawn in the order they were declared.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> Names = [Default];

    public static void Declare(params string[] names)
    {
        foreach (var n in names)
            if (!Names.Contains(n)) Names.Add(n);
    }

    public static int IdOf(string name)
    {
        var i = Names.IndexOf(name);
        if (i >= 0) return i;
        Names.Add(name);
        return Names.Count - 1;
    }
}
