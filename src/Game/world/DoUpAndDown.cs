using System.Numerics;
using Engine;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// A floating item's bob: the first leg lasts <see cref="totalTime"/>, every later leg twice as long, so it
/// swings evenly about a point <see cref="totalTime"/> × speed from where it started.
/// </summary>
public sealed class DoUpAndDown : Behaviour
{
    public Vector2 SpeedVelocity = new(0f, 0.4f);
    public float totalTime = 0.5f;
    public float speedNum = 1f;
    public float currentLeftTime;
    private GameManager? _manager;

    protected override void Awake()
    {
        currentLeftTime = totalTime;
        _manager = GameManager.Instance();
    }

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || currentLeftTime <= 0f) return;
        var dt = Time.DeltaTime;
        currentLeftTime -= dt;
        Transform.LocalPosition += new Vector3(SpeedVelocity.X * dt, SpeedVelocity.Y * dt * speedNum, 0f);
        if (currentLeftTime > 0f) return;
        speedNum = -speedNum;
        currentLeftTime += 2f * totalTime;
    }
}
