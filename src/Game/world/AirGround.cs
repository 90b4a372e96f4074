using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>A temporary safety floor: shown for a while of running game time, then hidden.</summary>
public sealed class AirGround : Behaviour
{
    public float remainTime;

    private GameManager? _manager;

    protected override void Awake() => _manager = GameManager.Instance();

    /// <summary>Shows the floor for <paramref name="time"/> seconds of live game time.</summary>
    public void SetActive(float time)
    {
        remainTime = time;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true }) return;
        if (remainTime > 0f) remainTime -= Time.UnscaledDeltaTime;
        else GameObject.SetActive(false);
    }
}
