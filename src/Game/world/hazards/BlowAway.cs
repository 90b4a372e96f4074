using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quorvane.World;

/// <summary>The knock-away of something the hero ran into: it spins over (0.5 s a half turn), flies off to a point and shrinks away.</summary>
public static class BlowAway
{
    public const float HalfTurnSeconds = 0.5f;
    public const float FlySeconds = 2f;
    public const float ShrinkSeconds = 9f;
    private static readonly float[] Turns = [180f, 360f, 180f, 360f];

    public static void Play(Transform target, Vector3 moveAway)
    {
        var spin = EngineRuntime.Current.Tweens.Sequence(target.GameObject);
        foreach (var degrees in Turns) spin.Append(target.RotateTo(degrees, HalfTurnSeconds));
        target.MoveTo(moveAway, FlySeconds);
        target.ScaleTo(0f, ShrinkSeconds);
    }
}
