using Engine;

namespace Quorvane.World;

/// <summary>The scenery of a hand-built map level; its scrolling and walk-out come with the backgrounds.</summary>
public sealed class BGControl : Behaviour
{
    public static BGControl? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ChangeMovingMode() { }

    /// <summary>Stops the walk to the level end.</summary>
    public void StopRunToEnd() { }
}
