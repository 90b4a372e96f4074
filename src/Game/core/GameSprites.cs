using Engine;
using Engine.Rendering;

namespace Quorvane.Core;

/// <summary>Pictures by art path ("Roles/Role0_run_0"); a picture not drawn yet is null and draws nothing.</summary>
public static class GameSprites
{
    public static Sprite? Get(string path)
    {
        var assets = EngineRuntime.Current.Assets;
        return assets.Contains(path) ? assets.Load<Sprite>(path) : null;
    }

    /// <summary>The numbered frames "prefix_0", "prefix_1", ... that exist.</summary>
    public static Sprite[] Frames(string prefix)
    {
        var frames = new List<Sprite>();
        for (var i = 0; Get(prefix + "_" + i) is { } frame; i++) frames.Add(frame);
        return frames.ToArray();
    }

    /// <summary>A sprite renderer on <paramref name="go"/> showing <paramref name="path"/>.</summary>
    public static SpriteRenderer Draw(GameObject go, string path, string sortingLayer, int order = 0)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Get(path);
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}

/// <summary>Drawing layers of the run, back to front.</summary>
public static class RunLayers
{
    public const string Background = "Background";
    public const string Road = "Road";
    public const string Items = "Items";
    public const string Role = "Role";
    public const string Effect = "Effect";

    public static void Declare() => SortingLayers.Declare(Background, Road, Items, Role, Effect);
}
