using Engine.Rendering;

namespace Engine.Art;

/// <summary>Animation frames stored as numbered sprites: "Hero_run_0", "Hero_run_1", ...</summary>
public static class SpriteFrames
{
    /// <summary>The frames of <paramref name="basePath"/> in order, from _0 up to the first missing number; empty if there is no _0.</summary>
    public static IReadOnlyList<Sprite> Sequence(IReadOnlyDictionary<string, Sprite> sprites, string basePath)
    {
        var frames = new List<Sprite>();
        while (sprites.TryGetValue($"{basePath}_{frames.Count}", out var frame)) frames.Add(frame);
        return frames;
    }
}
