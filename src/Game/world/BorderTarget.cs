using Engine;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>The end mark of a background tile: once it has passed the run's border mark, its layer wraps.</summary>
public sealed class BorderTarget : Behaviour
{
    public BgLayerType borderType;
    public BGDoMove? bgRoot;
    public Transform? borderTarget;

    protected override void Start() =>
        borderTarget = GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>()?.borderTarget;

    protected override void Update()
    {
        if (borderTarget is null || bgRoot is null) return;
        if (Transform.Position.X <= borderTarget.Position.X) bgRoot.ChangeValue(borderType);
    }
}
