/*
 * Counts a magnet effect down: DoMagnetEffect starts it and activates the object, then Update
 * drains it only while the game is on.
 */
using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The magnet on the hero's child "MagnetTrigger": shown for a while, its bar showing the time left.</summary>
public sealed class RoleMagnet : Behaviour
{
    private float _magnetTime;
    private float _totalTime;
    private RoleController? _role;
    private GameManager? _manager;

    public float magnetTime => _magnetTime;

    protected override void Awake()
    {
        _role = GameObject.GetComponentInParent<RoleController>();
        _manager = GameManager.Instance();
    }

    public void DoMagnetEffect(float time)
    {
        // A new call replaces the remaining time: 5 s given with 3 s left leaves 5, not 8.
        _magnetTime = _totalTime = time;
        GameObject.SetActive(true);
        _role?.mainGame?.SetMagnetBar(1f);
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || _magnetTime <= 0f) return;
        _magnetTime -= Time.DeltaTime;
        // The guard above ensures a positive total, since both times are set together.
        _role?.mainGame?.SetMagnetBar(_magnetTime / _totalTime);
        if (_magnetTime <= 0f) GameObject.SetActive(false);
    }
}
