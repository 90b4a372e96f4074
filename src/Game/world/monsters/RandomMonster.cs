using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>Shows one monster, chosen at random, out of a set placed together.</summary>
public sealed class RandomMonster : Behaviour
{
    public readonly List<Monster> randomList = new();

    protected override void Awake()
    {
        foreach (var monster in randomList) monster.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (randomList.Count == 0) return;
        randomList[RandomSource.Current.Next(randomList.Count)].GameObject.SetActive(true);
    }
}
