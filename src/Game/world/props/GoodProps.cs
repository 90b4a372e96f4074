using Engine;
using Engine.Assets;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A random pickup spawner: it draws r in [0, <see cref="maxNum"/>) and becomes the first pickup whose
/// cumulative threshold is at least ⌊r⌋.
/// </summary>
public sealed class GoodProps : Behaviour
{
    public readonly List<Prefab> propList = new();
    public readonly List<float> propProbability = new();
    public float maxNum = 100f;

    protected override void Start() => RefreshContent();

    public void RefreshContent() => RefreshContent((float)RandomSource.Current.NextDouble() * maxNum);

    /// <summary>Replaces the spawner by the pickup that the draw <paramref name="r"/> selects.</summary>
    public void RefreshContent(float r)
    {
        var pick = Choose(propProbability, r);
        if (pick >= 0 && pick < propList.Count)
            propList[pick].Instantiate(Transform.Position, Transform.Parent);
        GameObject.Destroy();
    }

    /// <summary>The first index whose threshold is at least ⌊r⌋; −1 when none is.</summary>
    public static int Choose(IReadOnlyList<float> thresholds, float r)
    {
        var floor = MathF.Floor(r);
        for (var i = 0; i < thresholds.Count; i++)
            if (thresholds[i] >= floor) return i;
        return -1;
    }
}
