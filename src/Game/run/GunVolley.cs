using System.Numerics;

namespace Quorvane.Run;

/// <summary>
/// One volley of a gun in progress: one bullet from each muzzle in turn, waiting the muzzle's cooling time
/// after each. Stepped by the gun every frame, so firing starts no routine and allocates nothing.
/// </summary>
public sealed class GunVolley
{
    private int _next = -1;
    private float _wait;

    public Vector3 Offset { get; private set; }
    public float Damage { get; private set; }

    /// <summary>Bullets of this volley are still to come.</summary>
    public bool IsRunning => _next >= 0;

    public void Begin(Vector3 offset, float damage)
    {
        Offset = offset;
        Damage = damage;
        _next = 0;
        _wait = 0f;
    }

    public void Cancel() => _next = -1;

    /// <summary>Shoots the next muzzle once its wait is over (one muzzle a frame at most).</summary>
    public void Step(Gun gun, float dt)
    {
        if (_next < 0) return;
        _wait -= dt;
        if (_wait > 0f) return;
        var muzzle = _next;
        _next = muzzle + 1 < gun.attackPosList.Count ? muzzle + 1 : -1;
        _wait = muzzle < gun.coolingTime.Count ? gun.coolingTime[muzzle] : 0f;
        gun.ShootMuzzle(muzzle, this);
    }
}
